using System.Xml;

namespace Hearthmere.Story;

/// <summary>A build carried by an idle step; the runner does not play it.</summary>
public class IDBuildConfig
{
    public bool isSet;
    public XmlElement? buildElem;
    public int roomID, itemID, stageID;
    public BuildType buildType;
}
