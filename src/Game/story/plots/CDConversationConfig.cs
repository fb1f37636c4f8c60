using System.Xml;

namespace Hearthmere.Story;

/// <summary>The conversation part of an action: its entries, one line each, in order.</summary>
public class CDConversationConfig
{
    public bool isSet;
    public XmlElement? convElem;
    public List<string> convList = new();
}
