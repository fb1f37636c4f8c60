using System.Numerics;
using System.Xml;

namespace Hearthmere.Story;

/// <summary>A camera part in the idle model's shape; no idle step has one.</summary>
public class IDCameraConfig
{
    public bool isSet;
    public Vector3 pos;
    public float size, tm;
    public bool isFollow;
    public RoleType followRole;
    public XmlElement? camElem;
}
