namespace Hearthmere.Story;

/// <summary>The music a plot can play; a member's name is the name of the music played.</summary>
public enum MusicClip
{
    sound_knock = 0,
    sound_horn = 1,
    sound_cat = 2,
}
