using System.Xml;

namespace Hearthmere.Story;

/// <summary>One idle action of the idle-action file: its owner, the story range it plays in, and its steps.</summary>
public class IDInfo
{
    /// <summary>Chapter "-" task id of the range's first and last story positions.</summary>
    public string startTask = "", endTask = "";
    public RoleType roleType = RoleType.None;
    public List<IDAction> actions = new();
    public XmlElement? actionElem;
}
