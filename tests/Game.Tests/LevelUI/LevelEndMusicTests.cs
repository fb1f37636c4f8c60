using System.Globalization;
using Hearthmere.Engine;
using Hearthmere.Framework;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The win and lose dialogs duck the level's music while their own sound plays, then bring it back.</summary>
public class LevelEndMusicTests
{
    // Seconds after opening and the music's volume then: the win dialog ducks to 0.1 at once and
    // rises to 1 over 1 s from 3.35 s on; the lose dialog fades to 0.3 over 0.5 s and back over 0.5 s from 2.612 s on.
    [Theory]
    [InlineData(D.GameWinDlg, "0=0.1 3.3=0.1 3.85=0.55 4.5=1")]
    [InlineData(D.GameLoseDlg, "0.6=0.3 2.6=0.3 3.2=1")]
    public void The_music_is_ducked_and_brought_back_on_time(D dialog, string timeline)
    {
        using var f = new LevelEndFixture("runner_win");
        var audio = AudioManager.Instance!;
        var music = audio.SceneObject.AddComponent<AudioSource>();
        music.Clip = AudioClip.Create("music_level", new float[100], 100);
        audio.musicDictionary["music_level"] = music;
        audio.PlayingMusicName = "music_level";
        music.Volume = 1;

        f.Manager.ShowDialog(dialog);
        float passed = 0;
        foreach (var point in timeline.Split(' '))
        {
            var parts = point.Split('=');
            float at = float.Parse(parts[0], CultureInfo.InvariantCulture), volume = float.Parse(parts[1], CultureInfo.InvariantCulture);
            f.Host.Step((int)MathF.Round((at - passed) * 60));
            passed = at;
            Assert.True(MathF.Abs(volume - music.Volume) < 0.05f, $"{dialog} at {at} s: volume {music.Volume}, not {volume}");
        }
    }
}
