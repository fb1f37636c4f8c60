using System.Xml;

namespace Hearthmere.Story;

/// <summary>The pause part of an idle step, in seconds.</summary>
public class IDDelayConfig
{
    public bool isSet;
    public float delayTime;
    public XmlElement? delayElem;
}
