namespace Hearthmere.Story;

/// <summary>The sound effects a plot can play; a member's name is the name of the effect played.</summary>
public enum EffectClip
{
    sound_knock = 0,
    sound_horn = 1,
    sound_cat = 2,
}
