/*
 * Checks the synthesized audio from two sides. Most tests register the art in a host and look
 * clips up as the game does, by folder and name, to check names, lengths and uniqueness. The last
 * two call SoundLibrary.Synthesize directly and inspect the raw samples for level, clean ends and
 * repeatability, which needs no host.
 */
using Hearthmere.Engine;
using Hearthmere.Art;

namespace Hearthmere.Game.Tests.Art;

/// <summary>Every sound and track the game plays by name has a clip of that very name.</summary>
public class SoundLibraryTests
{
    // The names the game plays, blanks included, as its presentation, dialogs, castle and audio player call them.
    static readonly string[] EffectNames =
    {
        "general_button", "button", "window_open", "window_close", "curtain_close", "curtain_open",
        "rattan_match", "honey_match", "ice_match", "laying_lawn", "nut_match", "wood_match", "wood_match_rope ",
        "cloud_match", "cloud_up", "cloud_spread", "booster_rocket", "booster_bomb", "boosters_bomb_double",
        "boosters_crown_double", "boosters_bee_double", "booster_crown", "boosters_build", "booster_bee_fly",
        "booster_bee_hit", "moves_to_booster_fly", "to_boosters", "elements_moving", "elements_match", "reshuffle_in",
        "reshuffle_out", "collect_vase", "collect_ring", "collected_tick", "book_energy", "book_open", "booster5_hammer",
        "booster4_spoon", "booster3_double_bee", "boosters_rocket_double", "boosters_rocket_bomb", "boosters_collect",
        "board_moving", "moving_fail", "congratulations", "level_fail", "music_game_reward", "coins_buy_success",
        "scroll_collect", "scroll_fly", "new_task", "main_bubble", "gift_jump", "gift_open", "gift_get", "kuijia1",
        "DailyBonus", "DoorOpen", "DoorClose",
    };

    public static TheoryData<string> MusicNames => new() { "music_main", "music_castle", "music_game", "music_game_win" };

    [Fact]
    public void Every_effect_name_has_a_clip_named_alike()
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        var wrong = new List<string>();
        foreach (var name in EffectNames)
        {
            // The comparison is exact, so the blank at the end of "wood_match_rope " counts: a
            // clip registered without it is reported as missing.
            var clip = t.Host.Resources.LoadAllClips("Sound").FirstOrDefault(c => c.Name == name);
            if (clip == null) wrong.Add($"'{name}' has no clip");
            else if (clip.Length is < 0.03f or > 4f) wrong.Add($"'{name}' lasts {clip.Length} s");
            else if (!ReferenceEquals(clip, t.Host.Resources.LoadClip("Sound/" + name))) wrong.Add($"'{name}' is not under Sound/{name}");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_track_is_a_loop_of_a_few_seconds(string name)
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        var clip = t.Host.Resources.LoadClip("Music/" + name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip!.Name);
        Assert.InRange(clip.Length, 4f, 16f);
    }

    [Fact]
    public void The_reward_jingle_ends_before_the_win_dialog_restores_the_music()
    {
        // The win dialog plays it with the music ducked and brings the music back after 3.35 s.
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        // The upper bound is the dialog's delay, so the two must change together; a longer jingle
        // would still sound when the music returns.
        Assert.InRange(t.Host.Resources.LoadClip("Sound/music_game_reward")!.Length, 2.5f, 3.35f);
    }

    [Fact]
    public void Effect_names_are_unique_across_the_two_effect_folders()
    {
        using var t = new GameTestHost();
        ArtLibrary.Register(t.Host);
        // The audio manager keys effects from both folders by bare name and keeps only the first
        // of two alike, so a shared name would leave one clip unplayable.
        var names = t.Host.Resources.LoadAllClips("Sound").Concat(t.Host.Resources.LoadAllClips("PlotSound")).Select(c => c.Name).ToList();
        // Without plot clips the count below would compare one folder with itself.
        Assert.NotEmpty(t.Host.Resources.LoadAllClips("PlotSound"));
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Every_clip_is_audible_and_never_clips()
    {
        foreach (var (folder, name, samples) in SoundLibrary.Synthesize())
        {
            float peak = samples.Max(MathF.Abs);
            // Max passes over NaN when other numbers are present, so the peak alone would not
            // reveal a broken sample.
            Assert.False(samples.Any(float.IsNaN), $"{folder}{name} has NaN samples");
            Assert.True(peak is > 0.2f and <= 1f, $"{folder}{name} peaks at {peak}");
            if (folder == "Music/")
                // A loop's end runs on into its start, so repeating it makes no click.
                Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f, $"{folder}{name} jumps from {samples[^1]} to {samples[0]} at the loop");
            else
                // An effect ends in silence, so stopping it makes no click.
                Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"{folder}{name} ends at {samples[^1]}");
        }
    }

    [Fact]
    public void Synthesis_is_the_same_every_time()
    {
        var a = SoundLibrary.Synthesize();
        var b = SoundLibrary.Synthesize();
        // Comparing names and order first ensures that index i below means the same clip in both
        // runs and that the lengths agree.
        Assert.Equal(a.Select(c => c.Folder + c.Name), b.Select(c => c.Folder + c.Name));
        for (int i = 0; i < a.Length; i++) Assert.True(a[i].Samples.AsSpan().SequenceEqual(b[i].Samples), a[i].Name);
    }
}
