/*
 * Builds the game's audio as arrays of mono float samples and hands them to the engine as clips.
 * Three tables pair a clip name with a delegate; Synthesize runs those delegates on worker threads
 * and returns the results in table order, and Register then turns them into clips on a host. A
 * recipe here takes a silent Buffer, adds layers to it in place with Tone, Noise, Arpeggio or
 * Echo, and ends in Finish, which sets the loudness. Mix overlays finished recipes into a new
 * buffer. Recipes run at the same time, so they must not share mutable state.
 */
using Hearthmere.Engine;
using static Hearthmere.Art.SoundSynth;

namespace Hearthmere.Art;

/// <summary>
/// The game's sound effects, synthesised at start-up and registered as clips under "Sound/" and
/// "PlotSound/" by the names the game plays them with (blanks included), and the music loops under
/// "Music/".
/// </summary>
internal static class SoundLibrary
{
    /// <summary>Every effect the game plays, by name, with its synthesis.</summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Make)> Effects = new (string, Func<float[]>)[]
    {
        // Interface.
        ("general_button", () => Click(1.0f)),
        ("button", () => Click(1.15f)),
        ("window_open", () => Whoosh(0.32f, 400, 2400, rising: true)),
        ("window_close", () => Whoosh(0.28f, 2400, 300, rising: false)),
        ("curtain_close", () => Curtain(false)),
        ("curtain_open", () => Curtain(true)),
        ("new_task", () => Chime(new[] { 76, 83 }, 0.12f)),
        ("main_bubble", Bubble),
        ("scroll_collect", () => Chime(new[] { 72, 76, 79, 84 }, 0.07f)),
        ("scroll_fly", () => Mix(Whoosh(0.3f, 800, 3000, true), Chime(new[] { 88 }, 0.1f))),
        ("coins_buy_success", () => Chime(new[] { 79, 84, 88, 91 }, 0.06f, Wave.Square)),
        ("gift_jump", Boing),
        ("gift_open", () => Mix(Pop(300, 0.15f), Chime(new[] { 72, 76, 79, 84, 88 }, 0.06f))),
        ("gift_get", () => Fanfare(new[] { 72, 76, 79, 84 }, 0.1f, 0.5f)),
        ("DailyBonus", () => Chime(new[] { 84, 88, 91, 96 }, 0.08f)),
        ("kuijia1", Clank),
        ("congratulations", () => Fanfare(new[] { 67, 72, 76, 79, 84 }, 0.12f, 0.8f)),
        ("level_fail", Fail),
        ("music_game_reward", MusicComposer.RewardJingle),
        ("boosters_collect", () => Chime(new[] { 79, 83, 86, 91 }, 0.07f)),
        ("DoorOpen", () => Creak(true)),
        ("DoorClose", Thud),
        // The board.
        ("elements_moving", () => Whoosh(0.16f, 900, 2600, true, 0.6f)),
        ("elements_match", () => Mix(Pop(520, 0.12f), Chime(new[] { 84 }, 0.1f))),
        ("moving_fail", Buzz),
        ("board_moving", () => Whoosh(0.5f, 200, 900, true, 0.9f)),
        ("board_moving_up", () => Whoosh(0.45f, 300, 1400, true, 0.8f)),
        ("collected_tick", () => Chime(new[] { 91, 96 }, 0.05f)),
        ("collect_vase", () => Ding(1320, 0.45f, ceramic: true)),
        ("collect_ring", () => Mix(Ding(1760, 0.5f, ceramic: false), Chime(new[] { 96 }, 0.1f))),
        ("laying_lawn", () => Rustle()),
        ("ice_match", Glass),
        ("honey_match", Squelch),
        ("rattan_match", Snap),
        ("nut_match", Crack),
        ("wood_match", () => Knock(false)),
        ("wood_match_rope ", () => Knock(true)),
        ("cloud_match", () => Poof(0.35f, 1800)),
        ("cloud_spread", () => Poof(0.5f, 900)),
        ("cloud_up", Rumble),
        ("reshuffle_in", () => Mix(Whoosh(0.45f, 300, 3200, true), Chime(new[] { 72, 79 }, 0.1f))),
        ("reshuffle_out", () => Mix(Whoosh(0.45f, 3200, 400, false), Chime(new[] { 84, 79, 76 }, 0.08f))),
        ("to_boosters", () => Chime(new[] { 79, 86, 91, 98 }, 0.05f)),
        ("moves_to_booster_fly", Whistle),
        ("comment_all", () => Mix(Whoosh(0.25f, 1500, 5000, true, 0.4f), Chime(new[] { 84, 88, 91, 96, 100 }, 0.05f))),
        ("coin_fly", () => Mix(Whoosh(0.3f, 1200, 4200, true, 0.5f), Chime(new[] { 96 }, 0.04f))),
        ("coin_collect", CoinClink),
        ("booster_to_coins", () => Mix(Pop(600, 0.1f), Chime(new[] { 88, 93 }, 0.05f, Wave.Square))),
        ("collect_butterfly", Flutter),
        ("boosters_build", Shimmer),
        // Bombs and boosters.
        ("booster_rocket", () => Rocket()),
        ("booster_bomb", () => Explosion(0.7f, 1f)),
        ("boosters_bomb_double", () => Explosion(1.1f, 1.4f)),
        ("booster_crown", () => Zap(0.25f)),
        ("boosters_crown_double", () => Mix(Zap(0.5f), Fanfare(new[] { 72, 79, 84 }, 0.08f, 0.6f))),
        ("booster_bee_fly", () => BeeBuzz(0.45f)),
        // The wings of a flying bee, played by the bee itself each time it takes off.
        ("bee_wings", () => BeeBuzz(0.25f)),
        ("booster_bee_hit", () => Pop(700, 0.14f)),
        ("boosters_bee_double", () => Mix(BeeBuzz(0.7f), Explosion(0.5f, 0.6f))),
        ("boosters_rocket_double", () => Mix(Rocket(), Rocket(0.06f))),
        ("boosters_rocket_bomb", () => Mix(Rocket(), Explosion(0.8f, 1.2f))),
        ("booster5_hammer", Hammer),
        ("booster4_spoon", Spoon),
        ("booster6_gloves", () => Mix(Whoosh(0.22f, 600, 2200, true, 0.5f), Pop(260, 0.12f))),
        ("booster3_double_bee", () => BeeBuzz(0.6f)),
        ("book_open", () => Mix(PageTurn(), Chime(new[] { 84, 91 }, 0.08f))),
        ("book_energy", () => Chime(new[] { 96 }, 0.05f)),
        ("book_close", () => Mix(PageTurn(), Thud())),
    };

    /// <summary>Sounds that story scenes can name in their audio steps.</summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Make)> PlotEffects = new (string, Func<float[]>)[]
    {
        ("footsteps", Footsteps),
        ("door_knock", () => Mix(Knock(false), Knock(false, 0.22f))),
        ("hammering", () => Mix(Hammer(), Hammer(0.35f), Hammer(0.7f))),
        ("broom_sweep", () => Mix(Rustle(), Rustle(0.35f))),
        ("magic_sparkle", Shimmer),
        ("cat_meow", Meow),
        ("crowd_cheer", Cheer),
        ("page_turn", () => PageTurn()),
        // The chapter files' audio parts name these, as an effect or as music.
        ("sound_knock", () => Knocks(1)),
        ("sound_horn", () => Horn(1)),
        ("sound_cat", () => Meows(1)),
    };

    /// <summary>
    /// The last three names also stand in PlotEffects; the folder put before them keeps the keys
    /// apart, as in "Music/sound_knock" and "PlotSound/sound_knock". The versions here are longer:
    /// Knocks(2) gives six knocks where Knocks(1) gives three.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Make)> Music = new (string, Func<float[]>)[]
    {
        ("music_main", MusicComposer.Main),
        ("music_castle", MusicComposer.Castle),
        ("music_game", MusicComposer.Game),
        ("music_game_win", MusicComposer.Win),
        ("sound_knock", () => Knocks(2)),
        ("sound_horn", () => Horn(2)),
        ("sound_cat", () => Meows(2)),
    };

    /// <summary>Synthesises every clip side by side: (resource folder, name, samples), in a fixed order. Touches no host.</summary>
    public static (string Folder, string Name, float[] Samples)[] Synthesize()
    {
        // The long music first, and one job at a time per worker, so no worker is left with a queue of long ones.
        var jobs = Music.Select(e => ("Music/", e.Name, e.Make))
            .Concat(Effects.Select(e => ("Sound/", e.Name, e.Make)))
            .Concat(PlotEffects.Select(e => ("PlotSound/", e.Name, e.Make)))
            .ToArray();
        // A job writes only the slot of its own index, so the workers need no lock and the order
        // in which they finish doesn't change the result.
        var samples = new float[jobs.Length][];
        // The call returns only when the jobs are done, so the slots can be read straight after
        // it. An exception thrown by a recipe surfaces here wrapped in an AggregateException.
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(Enumerable.Range(0, jobs.Length), System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
            i => samples[i] = jobs[i].Make());
        // The folder was a bare literal in the job tuple and so has no inferred element name,
        // hence Item1; Name and Make took theirs from the table's elements.
        return jobs.Select((j, i) => (j.Item1, j.Name, samples[i])).ToArray();
    }

    /// <summary>Makes clips of synthesised samples and registers them under their folders.</summary>
    public static int Register(EngineHost host, (string Folder, string Name, float[] Samples)[] clips)
    {
        // The folder already ends in a slash, so joining the strings gives the lookup key, such as
        // "Sound/button". The platform clip gets the bare name, with one channel at the
        // synthesiser's Rate, which must match the rate the samples were made for.
        foreach (var (folder, name, samples) in clips)
            host.Resources.RegisterClip(folder + name, new AudioClip(host.Platform.Audio.CreateClip(name, samples, Rate, 1)));
        return clips.Length;
    }

    // ---- The sounds ----

    static float[] Mix(params float[][] parts)
    {
        // The result is as long as the longest part, and the parts start together at sample 0; a
        // part that should come later carries its own leading silence through a delay argument. At
        // least one part is needed, since Max throws on an empty array.
        var buf = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) buf[i] += p[i];
        // The sum can go past full scale, so it is scaled again, to Finish's default peak of 0.8.
        // The balance between the parts comes from the peaks their own recipes gave them.
        return Finish(buf);
    }

    /// <summary>
    /// The pitch factor scales only the sine's glide: 1.15 runs from 1610 down to 805 Hz. The 20 ms
    /// noise tick at the front is the same for any pitch.
    /// </summary>
    static float[] Click(float pitch)
    {
        var b = Buffer(0.08f);
        Tone(b, Wave.Sine, 1400 * pitch, 700 * pitch, 0, 0.06f, 0.8f, 0.001f, 2.5f);
        Noise(b, 0, 0.02f, 0.3f, 6000, 2000);
        return Finish(b, 0.7f);
    }

    /// <summary>
    /// The filter sweep follows c0 and c1, while the flag only picks which way the faint sine
    /// glides. A caller has to keep the two in step, as with 400 to 2400 and rising set to true.
    /// </summary>
    static float[] Whoosh(float len, float c0, float c1, bool rising, float peak = 0.7f)
    {
        var b = Buffer(len);
        // The attack takes 40% of the length, so a 0.32 s whoosh swells for 0.128 s before it
        // falls. The seed comes from the two cut-offs, which gives sweeps with different sums
        // different grain.
        Noise(b, 0, len, 1f, c0, c1, len * 0.4f, 1.2f, seed: (uint)(c0 + c1));
        Tone(b, Wave.Sine, rising ? 300 : 600, rising ? 600 : 250, 0, len, 0.15f, len * 0.3f);
        return Finish(b, peak);
    }

    /// <summary>
    /// The flag reverses both glides and changes the seed. The low sine starts at 0.55 s and ends
    /// with the noise at 0.85 s, which leaves 50 ms of the buffer empty.
    /// </summary>
    static float[] Curtain(bool open)
    {
        var b = Buffer(0.9f);
        Noise(b, 0, 0.85f, 1f, open ? 500 : 2500, open ? 2500 : 400, 0.2f, 1.3f, seed: open ? 3u : 4u);
        Tone(b, Wave.Sine, open ? 90 : 120, open ? 130 : 70, 0.55f, 0.3f, 0.4f, 0.01f);
        return Finish(b, 0.65f);
    }

    /// <summary>
    /// The last note starts one step before step * notes.Length and holds for 0.4 s, so the buffer
    /// keeps step + 0.05 s after it for echoes. Two notes at 0.12 s fill 0.69 s, with the last note
    /// over at 0.52 s. Echo can't lengthen a buffer, so later copies are cut.
    /// </summary>
    static float[] Chime(int[] notes, float step, Wave wave = Wave.Triangle)
    {
        var b = Buffer(step * notes.Length + 0.45f);
        Arpeggio(b, wave, notes, 0, step, 0.4f, 0.6f);
        Echo(b, 0.09f, 0.35f, 2);
        return Finish(b, 0.6f);
    }

    /// <summary>
    /// Plays the notes as a run and then a held chord, which starts one step after the last note of
    /// the run. The array must not be empty, because the chord is built down from its last note.
    /// </summary>
    static float[] Fanfare(int[] notes, float step, float hold)
    {
        var b = Buffer(step * notes.Length + hold + 0.2f);
        // A note holds for 1.2 steps and so overlaps the next by a fifth of a step, which closes
        // the gaps in the run.
        Arpeggio(b, Wave.Square, notes, 0, step, step * 1.2f, 0.4f);
        int top = notes[^1];
        // The chord is the top note, the one five semitones below it and its lower octave: a run
        // ending on 84 closes on 72, 79 and 84.
        foreach (int n in new[] { top - 12, top - 5, top })
            Tone(b, Wave.Square, Note(n), Note(n), step * notes.Length, hold, 0.3f, 0.01f, 1.2f, vibrato: 0.004f);
        Echo(b, 0.12f, 0.3f, 2);
        return Finish(b, 0.7f);
    }

    /// <summary>
    /// The glide is exponential, so 300 to 1200 Hz climbs two octaves at an even musical pace and
    /// passes 600 Hz halfway through.
    /// </summary>
    static float[] Bubble()
    {
        var b = Buffer(0.16f);
        Tone(b, Wave.Sine, 300, 1200, 0, 0.12f, 0.8f, 0.002f, 1.2f);
        return Finish(b, 0.6f);
    }

    /// <summary>
    /// The pitch drops from twice the given frequency to 0.6 of it: 300 falls from 600 to 180 Hz.
    /// The frequency also seeds the noise and must not be zero, as Tone divides by its start pitch.
    /// </summary>
    static float[] Pop(float freq, float len)
    {
        var b = Buffer(len + 0.02f);
        Tone(b, Wave.Sine, freq * 2, freq * 0.6f, 0, len, 0.9f, 0.001f, 2f);
        Noise(b, 0, len * 0.4f, 0.4f, 5000, 1500, seed: (uint)freq);
        return Finish(b, 0.7f);
    }

    /// <summary>
    /// Vibrato runs at 6 Hz, so the 0.35 s tone wobbles about twice, by up to 8% either way, while
    /// it climbs.
    /// </summary>
    static float[] Boing()
    {
        var b = Buffer(0.4f);
        Tone(b, Wave.Sine, 180, 520, 0, 0.35f, 0.9f, 0.005f, 1f, vibrato: 0.08f);
        return Finish(b, 0.6f);
    }

    static float[] Clank()
    {
        var b = Buffer(0.5f);
        // The three pitches are not whole multiples of one another (1130 is about 2.69 times 420),
        // which is heard as struck metal and not as a chord. They sag together by 2%.
        foreach (var f in new[] { 420f, 1130f, 1790f }) Tone(b, Wave.Sine, f, f * 0.98f, 0, 0.45f, 0.4f, 0.001f, 2.5f);
        Noise(b, 0, 0.06f, 0.6f, 8000, 3000, seed: 9);
        return Finish(b, 0.6f);
    }

    /// <summary>
    /// Three short falling notes lead to a longer one. The fourth starts at 0.75 s, lasts 0.55 s,
    /// sinks by 6% and has a wider vibrato; it ends where the 1.3 s buffer does, so a longer note
    /// needs a longer buffer.
    /// </summary>
    static float[] Fail()
    {
        var b = Buffer(1.3f);
        int[] notes = { 67, 66, 65, 62 };
        for (int i = 0; i < notes.Length; i++)
            Tone(b, Wave.Saw, Note(notes[i]), Note(notes[i]) * (i == 3 ? 0.94f : 1f), i * 0.25f, i == 3 ? 0.55f : 0.24f, 0.4f, 0.01f, 0.8f, vibrato: i == 3 ? 0.015f : 0.004f);
        return Finish(b, 0.6f);
    }

    /// <summary>
    /// A saw with 6% vibrato glides up for opening and down for closing; the quiet noise beneath it
    /// is the same both ways.
    /// </summary>
    static float[] Creak(bool open)
    {
        var b = Buffer(0.6f);
        Tone(b, Wave.Saw, open ? 160 : 220, open ? 240 : 140, 0, 0.55f, 0.4f, 0.05f, 1f, vibrato: 0.06f);
        Noise(b, 0, 0.55f, 0.2f, 1200, 800, 0.05f, 1f, seed: 11);
        return Finish(b, 0.5f);
    }

    static float[] Thud()
    {
        var b = Buffer(0.35f);
        Tone(b, Wave.Sine, 140, 50, 0, 0.3f, 1f, 0.002f, 2f);
        Noise(b, 0, 0.1f, 0.5f, 1500, 300, seed: 12);
        return Finish(b, 0.7f);
    }

    static float[] Buzz()
    {
        var b = Buffer(0.3f);
        Tone(b, Wave.Square, 220, 150, 0, 0.26f, 0.6f, 0.005f, 1f, vibrato: 0.03f);
        return Finish(b, 0.5f);
    }

    /// <summary>
    /// The flag picks the overtones. Ceramic uses 2.76 and 5.4 times the pitch, so 1320 Hz adds
    /// about 3643 and 7128 Hz; otherwise they are the plain multiples 2 and 3. Overtones should
    /// stay below half of Rate, 11025 Hz, or they fold back as false pitches.
    /// </summary>
    static float[] Ding(float freq, float len, bool ceramic)
    {
        var b = Buffer(len + 0.05f);
        Tone(b, Wave.Sine, freq, freq, 0, len, 0.7f, 0.001f, 2f);
        // The higher an overtone, the sooner it dies: this one lasts 60% of the length and the
        // next 30%, so the ding ends on its base pitch.
        Tone(b, Wave.Sine, freq * (ceramic ? 2.76f : 2.0f), freq * (ceramic ? 2.76f : 2.0f), 0, len * 0.6f, 0.3f, 0.001f, 2.5f);
        Tone(b, Wave.Sine, freq * (ceramic ? 5.4f : 3.0f), freq * (ceramic ? 5.4f : 3.0f), 0, len * 0.3f, 0.15f, 0.001f, 3f);
        return Finish(b, 0.6f);
    }

    static float[] Rustle(float delay = 0f)
    {
        var b = Buffer(0.4f + delay);
        // The bursts start 60 ms apart and last 120 ms, so neighbours overlap by half. Separate
        // seeds keep the overlapping parts from being copies of one another. The last ends 0.36 s
        // after the delay, inside the 0.4 s allowed.
        for (int i = 0; i < 5; i++) Noise(b, delay + i * 0.06f, 0.12f, 0.7f, 5000, 2500, 0.01f, 1.5f, seed: (uint)(20 + i));
        return Finish(b, 0.45f);
    }

    static float[] Glass()
    {
        var b = Buffer(0.5f);
        Noise(b, 0, 0.12f, 1f, 9000, 4000, seed: 30);
        // The pings start 40 ms apart behind the noise burst. The last runs from 0.14 to 0.44 s,
        // within the 0.5 s buffer.
        foreach (var (f, t) in new[] { (2600f, 0.02f), (3400f, 0.06f), (2900f, 0.1f), (4100f, 0.14f) })
            Tone(b, Wave.Sine, f, f, t, 0.3f, 0.35f, 0.001f, 3f);
        return Finish(b, 0.6f);
    }

    static float[] Squelch()
    {
        var b = Buffer(0.35f);
        Tone(b, Wave.Sine, 260, 90, 0, 0.3f, 0.8f, 0.01f, 1f, vibrato: 0.12f);
        Noise(b, 0, 0.2f, 0.3f, 800, 300, 0.02f, 1f, seed: 31);
        return Finish(b, 0.6f);
    }

    static float[] Snap()
    {
        var b = Buffer(0.3f);
        // Four cracks 35 ms apart lose a fifth of full volume at a time: 1, 0.8, 0.6 and 0.4. A
        // sixth would come out silent by this formula.
        for (int i = 0; i < 4; i++) Noise(b, i * 0.035f, 0.05f, 1f - i * 0.2f, 7000, 2000, 0.001f, 3f, seed: (uint)(40 + i));
        Tone(b, Wave.Sine, 900, 300, 0, 0.08f, 0.4f, 0.001f, 2f);
        return Finish(b, 0.6f);
    }

    static float[] Crack()
    {
        var b = Buffer(0.3f);
        Noise(b, 0, 0.08f, 1f, 6000, 1500, 0.001f, 2.5f, seed: 50);
        Tone(b, Wave.Triangle, 520, 180, 0, 0.15f, 0.6f, 0.001f, 2f);
        // A second burst at half volume starts at 70 ms, just before the first ends at 80 ms, so
        // the break is heard in two stages.
        Noise(b, 0.07f, 0.1f, 0.5f, 3000, 800, 0.001f, 2f, seed: 51);
        return Finish(b, 0.65f);
    }

    static float[] Knock(bool rope, float delay = 0f)
    {
        var b = Buffer(rope ? 0.55f : 0.3f + delay);
        Tone(b, Wave.Triangle, 380, 220, delay, 0.14f, 0.9f, 0.001f, 2.5f);
        Noise(b, delay, 0.05f, 0.5f, 3000, 800, 0.001f, 2f, seed: 60);
        // The rope adds a quieter saw that glides up from 0.12 to 0.47 s, which is why its buffer
        // is longer than that of a plain knock.
        if (rope) Tone(b, Wave.Saw, 140, 190, 0.12f, 0.35f, 0.25f, 0.03f, 1f, vibrato: 0.07f);
        return Finish(b, 0.65f);
    }

    /// <summary>
    /// The filter closes to 30% of the given cut-off, 1800 to 540 Hz for instance, so a lower
    /// cut-off gives a duller puff. The sine beneath it stops at 60% of the length.
    /// </summary>
    static float[] Poof(float len, float cutoff)
    {
        var b = Buffer(len);
        Noise(b, 0, len, 1f, cutoff, cutoff * 0.3f, 0.02f, 1.6f, seed: 70);
        Tone(b, Wave.Sine, 220, 110, 0, len * 0.6f, 0.2f, 0.01f, 2f);
        return Finish(b, 0.55f);
    }

    static float[] Rumble()
    {
        var b = Buffer(0.7f);
        Noise(b, 0, 0.65f, 1f, 300, 150, 0.08f, 1.2f, seed: 71);
        Tone(b, Wave.Sine, 70, 55, 0, 0.6f, 0.5f, 0.05f, 1.2f, vibrato: 0.05f);
        return Finish(b, 0.6f);
    }

    static float[] Whistle()
    {
        var b = Buffer(0.45f);
        Tone(b, Wave.Sine, 900, 2200, 0, 0.4f, 0.5f, 0.05f, 0.8f, vibrato: 0.01f);
        Noise(b, 0, 0.4f, 0.2f, 3000, 6000, 0.1f, 1f, seed: 80);
        return Finish(b, 0.5f);
    }

    static float[] CoinClink()
    {
        var b = Buffer(0.35f);
        // The second strike comes 40 ms after the first. The partials at 2.4 times the pitch reach
        // 6360 and 9552 Hz, still under half the sample rate; a much higher strike would not be.
        foreach (var (f, t) in new[] { (2650f, 0f), (3980f, 0.04f) })
        {
            Tone(b, Wave.Sine, f, f, t, 0.28f, 0.5f, 0.001f, 2.5f);
            Tone(b, Wave.Sine, f * 2.4f, f * 2.4f, t, 0.12f, 0.2f, 0.001f, 3f);
        }
        Noise(b, 0, 0.02f, 0.4f, 9000, 5000, seed: 82);
        return Finish(b, 0.55f);
    }

    static float[] Flutter()
    {
        var b = Buffer(0.45f);
        for (int i = 0; i < 4; i++) Noise(b, i * 0.07f, 0.06f, 0.5f, 2500, 1200, 0.01f, 1.5f, seed: (uint)(83 + i));
        Arpeggio(b, Wave.Triangle, new[] { 86, 91 }, 0.05f, 0.08f, 0.25f, 0.4f);
        return Finish(b, 0.5f);
    }

    static float[] Shimmer()
    {
        var b = Buffer(0.8f);
        int[] notes = { 84, 88, 91, 96, 91, 96, 100 };
        // Notes start 60 ms apart but last 350 ms, so up to six sound at once. Finish brings the
        // sum back to its peak.
        for (int i = 0; i < notes.Length; i++) Tone(b, Wave.Sine, Note(notes[i]), Note(notes[i]), i * 0.06f, 0.35f, 0.35f, 0.003f, 2f);
        Noise(b, 0, 0.6f, 0.1f, 8000, 6000, 0.1f, 1f, seed: 81);
        Echo(b, 0.1f, 0.4f, 2);
        return Finish(b, 0.55f);
    }

    /// <summary>
    /// The delay puts silence in front and lengthens the buffer to match. The seed is fixed, so
    /// mixing in Rocket(0.06f) adds the same sound 60 ms later.
    /// </summary>
    static float[] Rocket(float delay = 0f)
    {
        var b = Buffer(0.6f + delay);
        Noise(b, delay, 0.55f, 1f, 1500, 7000, 0.01f, 1.1f, seed: 90);
        Tone(b, Wave.Saw, 300, 1400, delay, 0.4f, 0.25f, 0.01f, 1f);
        return Finish(b, 0.65f);
    }

    /// <summary>
    /// A larger size opens the noise filter wider and lowers the boom: 1.4 starts at 3500 Hz and
    /// about 79 Hz, where 1 starts at 2500 and 110. Size must be above zero because the tone
    /// divides by it.
    /// </summary>
    static float[] Explosion(float len, float size)
    {
        var b = Buffer(len + 0.1f);
        Noise(b, 0, len, 1f, 2500 * size, 120, 0.002f, 1.6f, seed: (uint)(100 + size * 10));
        Tone(b, Wave.Sine, 110 / size, 35, 0, len * 0.8f, 1.1f, 0.002f, 1.8f);
        return Finish(b, 0.8f);
    }

    static float[] Zap(float len)
    {
        var b = Buffer(len + 0.05f);
        Tone(b, Wave.Square, 2200, 300, 0, len, 0.5f, 0.001f, 1.4f, vibrato: 0.05f);
        Noise(b, 0, len * 0.6f, 0.4f, 9000, 3000, 0.001f, 1.5f, seed: 110);
        return Finish(b, 0.55f);
    }

    static float[] BeeBuzz(float len)
    {
        var b = Buffer(len);
        // The curve of 0.6 holds the level up, with about 66% left at the halfway point. The
        // second saw sits near the octave with a different vibrato, so the two drift against each
        // other.
        Tone(b, Wave.Saw, 190, 240, 0, len, 0.6f, 0.03f, 0.6f, vibrato: 0.05f);
        Tone(b, Wave.Saw, 380, 470, 0, len, 0.2f, 0.03f, 0.6f, vibrato: 0.07f);
        return Finish(b, 0.45f);
    }

    /// <summary>
    /// This overload lets the effect table name Hammer directly: a method group can't fill in an
    /// optional parameter, which is why Rustle and Rocket are wrapped in lambdas there.
    /// </summary>
    static float[] Hammer() => Hammer(0f);

    static float[] Hammer(float delay)
    {
        var b = Buffer(0.45f + delay);
        Tone(b, Wave.Sine, 180, 60, delay, 0.2f, 1f, 0.001f, 2f);
        foreach (var f in new[] { 950f, 2300f }) Tone(b, Wave.Sine, f, f, delay, 0.35f, 0.3f, 0.001f, 3f);
        Noise(b, delay, 0.05f, 0.6f, 6000, 1500, 0.001f, 2f, seed: 120);
        return Finish(b, 0.7f);
    }

    static float[] Spoon()
    {
        var b = Buffer(0.5f);
        Noise(b, 0, 0.2f, 0.7f, 1200, 4000, 0.05f, 1f, seed: 130);
        // The ring starts at 0.18 s, 20 ms before the scooping noise ends, so there is no gap
        // between the two.
        Tone(b, Wave.Sine, 1800, 1800, 0.18f, 0.3f, 0.45f, 0.001f, 2.5f);
        Tone(b, Wave.Sine, 2700, 2700, 0.18f, 0.2f, 0.2f, 0.001f, 3f);
        return Finish(b, 0.6f);
    }

    static float[] PageTurn()
    {
        var b = Buffer(0.35f);
        Noise(b, 0, 0.3f, 1f, 2500, 6000, 0.08f, 1.3f, seed: 140);
        return Finish(b, 0.45f);
    }

    static float[] Footsteps()
    {
        var b = Buffer(1.3f);
        // Steps fall 0.3 s apart, the last at 0.9 s. A new seed per step varies the scuff, while
        // the low thump stays the same.
        for (int i = 0; i < 4; i++)
        {
            Tone(b, Wave.Sine, 120, 70, i * 0.3f, 0.1f, 0.8f, 0.002f, 2f);
            Noise(b, i * 0.3f, 0.06f, 0.4f, 1800, 500, 0.002f, 2f, seed: (uint)(150 + i));
        }
        return Finish(b, 0.55f);
    }

    static float[] Meow() => Meow(1f, 0f);

    /// <summary>
    /// Two glides make the call: up for 0.25 s, then down from 0.22 s, so they overlap by 30 ms.
    /// Pitch scales both, and the sound is over 0.62 s after the delay.
    /// </summary>
    static float[] Meow(float pitch, float delay)
    {
        var b = Buffer(0.7f + delay);
        Tone(b, Wave.Saw, 520 * pitch, 760 * pitch, delay, 0.25f, 0.5f, 0.03f, 0.2f, vibrato: 0.02f);
        Tone(b, Wave.Saw, 760 * pitch, 440 * pitch, delay + 0.22f, 0.4f, 0.5f, 0.01f, 1.2f, vibrato: 0.03f);
        return Finish(b, 0.5f);
    }

    // A questioning meow, then (for each further call) a higher, pleading one.
    static float[] Meows(int calls) =>
        Mix(Enumerable.Range(0, calls).Select(i => Meow(1f + 0.12f * i, i * 0.85f)).ToArray());

    // Three knocks on a door per round, a pause between rounds.
    static float[] Knocks(int rounds) =>
        Mix(Enumerable.Range(0, rounds * 3).Select(i => Knock(false, i / 3 * 1.1f + i % 3 * 0.2f)).ToArray());

    // A hunting-horn call of three notes (low, fifth, octave) held like brass; later calls answer from afar.
    static float[] Horn(int calls)
    {
        // The time from one call to the next. The three notes take 1.4 s plus a 0.05 s overhang,
        // so lengthening them past this would run one call into the next.
        const float call = 1.5f;
        var b = Buffer(calls * call + 0.6f);
        int[] notes = { 55, 62, 67 };
        float[] lengths = { 0.3f, 0.3f, 0.8f };
        for (int c = 0; c < calls; c++)
        {
            float t = c * call, volume = c == 0 ? 0.5f : 0.3f;
            for (int i = 0; i < notes.Length; i++)
            {
                float f = Note(notes[i]);
                // The extra 0.05 s lets a note ring into the next one, since t moves on by the
                // bare length only.
                Tone(b, Wave.Saw, f, f, t, lengths[i] + 0.05f, volume, 0.04f, 0.4f, vibrato: 0.004f);
                Tone(b, Wave.Triangle, f * 2, f * 2, t, lengths[i] + 0.05f, volume * 0.4f, 0.05f, 0.5f);
                t += lengths[i];
            }
        }
        Echo(b, 0.18f, 0.3f, 2);
        return Finish(b, 0.65f);
    }

    static float[] Cheer()
    {
        var b = Buffer(1.4f);
        // The six layers start 80 ms apart with brighter filters, from 1800 up to 2800 Hz. The
        // last would end at 1.5 s; Noise stops at the end of the 1.4 s buffer, where its envelope
        // is down to about 4%.
        for (int i = 0; i < 6; i++) Noise(b, i * 0.08f, 1.1f, 0.5f, 1800 + i * 200, 900, 0.2f, 1.3f, seed: (uint)(160 + i));
        Arpeggio(b, Wave.Triangle, new[] { 72, 76, 79, 84 }, 0.1f, 0.12f, 0.3f, 0.3f);
        return Finish(b, 0.55f);
    }
}
