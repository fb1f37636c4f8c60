using System.Xml;

namespace Hearthmere.Story;

/// <summary>The other part of an action: black screen, renames and chapter end.</summary>
public class CDOtherConfig
{
    public bool isSet;
    public bool isChapterEnd;
    public bool isCatRename;
    public bool isCastleRename;
    public bool isBlackScreen;
    public XmlElement? otherElem;
}
