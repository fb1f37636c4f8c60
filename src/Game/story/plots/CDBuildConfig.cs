using System.Xml;

namespace Hearthmere.Story;

/// <summary>The build part of an action: the castle item to build, by 0-based room and item position.</summary>
public class CDBuildConfig
{
    public bool isSet;
    public XmlElement? buildElem;
    public int roomID;
    public int itemID;
    /// <summary>The stage to build, from 1; 0 builds the whole item.</summary>
    public int stageID;
    /// <summary>Seconds the item waits before its build.</summary>
    public float delayTime;
    /// <summary>Not in the file, so <see cref="BuildType.Select"/> after reading.</summary>
    public BuildType buildType;
}
