using System.Xml;

namespace Hearthmere.Story;

/// <summary>The character part of an idle step: a command list per acting character.</summary>
public class IDRoleConfig
{
    public bool isSet;
    public Dictionary<RoleType, IDRoleAnim> roles = new();
    public XmlElement? roleElem;
}
