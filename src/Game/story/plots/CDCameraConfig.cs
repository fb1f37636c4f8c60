using System.Numerics;
using System.Xml;

namespace Hearthmere.Story;

/// <summary>The camera part of an action: a move to a place and size, or a follow of a character.</summary>
public class CDCameraConfig
{
    public bool isSet;
    /// <summary>The camera's position, in world units.</summary>
    public Vector3 pos;
    /// <summary>The orthographic size.</summary>
    public float size;
    /// <summary>The move time in seconds.</summary>
    public float tm;
    /// <summary>Follow <see cref="followRole"/> instead of moving.</summary>
    public bool isFollow;
    public RoleType followRole;
    public XmlElement? camElem;
}
