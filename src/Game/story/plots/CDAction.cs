using System.Xml;

namespace Hearthmere.Story;

/// <summary>One plot action: one step of a plot, whose set parts start together.</summary>
public class CDAction
{
    /// <summary>The action's time in seconds; -1 for none.</summary>
    public float tm;
    public CDCameraConfig camConfig = new();
    public CDRoleConfig roleConfig = new();
    public CDConversationConfig convConfig = new();
    public CDBuildConfig buildConfig = new();
    public CDAudioConfig audioConfig = new();
    public CDOtherConfig otherConfig = new();
    public XmlElement? actionElem;

    public override string ToString() => $"CDAction(tm {tm})";
}
