using System.Xml;

namespace Hearthmere.Story;

/// <summary>The flags carried by an idle step; the runner does not play them.</summary>
public class IDOtherConfig
{
    public bool isSet;
    public bool isChapterEnd, isCatRename, isCastleRename, isBlackScreen;
    public XmlElement? otherElem;
}
