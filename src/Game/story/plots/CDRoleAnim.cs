using System.Numerics;

namespace Hearthmere.Story;

/// <summary>One character's commands in a character part.</summary>
public class CDRoleAnim
{
    /// <summary>Not in the file; stays zero.</summary>
    public Vector3 pos;
    /// <summary>Not in the file; stays zero.</summary>
    public Quaternion rotation;
    /// <summary>The command list: animation names, walks, runs and teleports.</summary>
    public List<string> anim = new();
}
