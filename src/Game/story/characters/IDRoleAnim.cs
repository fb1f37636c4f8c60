namespace Hearthmere.Story;

/// <summary>The character part of an idle step: the command list one character plays.</summary>
public class IDRoleAnim
{
    public List<string> anim = new();
}
