using System.Xml;

namespace Hearthmere.Story;

/// <summary>The bubble part of an idle step: entries of "key,key|Speaker", one bubble each.</summary>
public class IDConversationConfig
{
    public bool isSet;
    public XmlElement? convElem;
    public List<string> convList = new();
}
