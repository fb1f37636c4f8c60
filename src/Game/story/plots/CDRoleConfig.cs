using System.Xml;

namespace Hearthmere.Story;

/// <summary>The character part of an action: a command list per character, in file order.</summary>
public class CDRoleConfig
{
    public bool isSet;
    public OrderedDictionary<RoleType, CDRoleAnim> roles = new();
    public XmlElement? roleElem;
}
