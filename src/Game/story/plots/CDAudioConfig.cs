using System.Xml;

namespace Hearthmere.Story;

/// <summary>The audio part of an action: a music and a sound effect, each optional; the pause between repeats is drawn between the min and max times.</summary>
public class CDAudioConfig
{
    public bool isSet;
    public bool isMusicSet;
    public bool isMusicLoop;
    public bool isMusicStop;
    public float musicMinTime;
    public float musicMaxTime;
    public bool isEffectSet;
    public bool isEffectLoop;
    public bool isEffectStop;
    public float effectMinTime;
    public float effectMaxTime;
    public MusicClip musicName;
    public EffectClip effectName;
    public XmlElement? audioElem;
}
