using System.Xml;

namespace Hearthmere.Story;

/// <summary>The sound part of an idle step: a music and an effect group, by clip name; a loop's pause is drawn between the two times.</summary>
public class IDAudioConfig
{
    public bool isSet;
    public bool isMusicSet, isMusicLoop, isMusicStop;
    public float musicMinTime, musicMaxTime;
    public bool isEffectSet, isEffectLoop, isEffectStop;
    public float effectMinTime, effectMaxTime;
    public string musicName = "", effectName = "";
    public XmlElement? audioElem;
}
