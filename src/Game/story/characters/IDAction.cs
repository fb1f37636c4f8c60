using System.Xml;

namespace Hearthmere.Story;

/// <summary>One step of an idle action: the parts it starts together.</summary>
public class IDAction
{
    /// <summary>-1 when unset; the runner does not use it.</summary>
    public float tm = -1;
    public IDRoleConfig roleConfig = new();
    public IDDelayConfig delayConfig = new();
    public IDConversationConfig convConfig = new();
    public IDBuildConfig buildConfig = new();
    public IDAudioConfig audioConfig = new();
    public IDOtherConfig otherConfig = new();
    public XmlElement? actionElem;
}
