using System.Numerics;

namespace Hearthmere.Story;

/// <summary>The character part of an idle step: the command list one character plays. The file carries only the list.</summary>
public class IDRoleAnim
{
    public Vector3 pos;
    public Quaternion rotation = Quaternion.Identity;
    public List<string> anim = new();
}
