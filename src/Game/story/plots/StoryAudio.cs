using System.Collections;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The music and effect steps of plots and idle characters, played by the audio manager: an effect
/// step's end is reported to the plot's music step or to the idle character's.
/// </summary>
public static class StoryAudio
{
    public static void PlotPlayMusic(this AudioManager audio, MusicConfigData musicData) =>
        audio.musicRoutine = audio.MusicRequest(musicData, musicData?.MusicName ?? "", audio.musicRoutine);

    public static void IdlePlayMusic(this AudioManager audio, MusicConfigData musicData, RoleType roleType) =>
        audio.idleMusicRoutine = audio.MusicRequest(musicData, musicData?.MusicName ?? "", audio.idleMusicRoutine);

    public static void PlotPlayEffect(this AudioManager audio, EffectConfigData effectData) =>
        audio.effectRoutine = audio.EffectRequest(effectData, effectData?.EffectName ?? "", audio.effectRoutine,
            () => audio.EffectPlay(effectData!.EffectName, effectData.Loop, effectData.LoopDelayTime));

    public static void IdlePlayEffect(this AudioManager audio, EffectConfigData effectData, RoleType roleType) =>
        audio.idleEffectRoutine = audio.EffectRequest(effectData, effectData?.EffectName ?? "", audio.idleEffectRoutine,
            () => audio.IdleEffectPlay(effectData!.EffectName, effectData.Loop, effectData.LoopDelayTime, roleType));

    /// <summary>A plot's effect step: plays once and reports its end to the plot, or repeats with a delay.</summary>
    public static IEnumerator EffectPlay(this AudioManager audio, string audioEffectName, int loop, float loopDelayTime) =>
        audio.PlayEffectStep(audioEffectName, loop, loopDelayTime, static () => PlotMusicManager.Instance?.FinishEffectStep());

    /// <summary>An idle character's effect step: as <see cref="EffectPlay"/>, reported for that character.</summary>
    public static IEnumerator IdleEffectPlay(this AudioManager audio, string audioEffectName, int loop, float loopDelayTime, RoleType roleType) =>
        audio.PlayEffectStep(audioEffectName, loop, loopDelayTime, () => IdleMusicManager.Instance?.FinishEffectStep(roleType));
}
