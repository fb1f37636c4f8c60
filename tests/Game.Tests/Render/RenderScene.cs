using Hearthmere.Engine;
using Hearthmere.Game.Tests.Rules;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Render;

/// <summary>
/// A level scene drawn as a board picture (see <see cref="BoardPicture"/>) with the render queue, the
/// effect pools of the constants (placeholder pictures; the swap streak also has particles) and the
/// audio player with a short clip for every sound the piece, obstacle and flight effects play.
/// </summary>
sealed class RenderScene : IDisposable
{
    public static readonly string[] SoundNames =
        {
            "elements_moving", "reshuffle_in", "reshuffle_out", "collect_vase", "moves_to_booster_fly", "to_boosters",
            "book_energy", "booster5_hammer", "booster4_spoon",
            "rattan_match", "honey_match", "ice_match", "nut_match", "cloud_match", "wood_match", "wood_match_rope ", "laying_lawn", "cloud_up",
        };


    /// <param name="effectArt">Registers effect art on the host before the pools are made.</param>
    public RenderScene(string picture, Action<EngineHost>? effectArt = null)
    {
        Picture = BoardPicture.Build(picture);
        Host.Resources.Register("Effect/Eff/DX/DX_MoveE", new ParticleRecipe { BurstCount = 4, LifetimeMin = 1, LifetimeMax = 1 });
        effectArt?.Invoke(Host);
        // The picture tables were loaded before this host existed; now the pools go on it.
        GeneralConfig.Load();
        foreach (var name in SoundNames)
            Host.Resources.RegisterClip("Sound/" + name, AudioClip.Create(name, new float[10], 100));
        AudioManager.RegisterTemplate(Host);
        SceneObject.Instantiate(AudioManager.TemplatePath, Updates.Transform);
        Host.Step();
        Test.Log.Clear();
    }

    public BoardPicture Picture { get; }
    public Board Board => Picture.Board;
    public RenderManager Render => Picture.Render;
    public UpdateManager Updates => Picture.Updates;
    public EngineHost Host => Picture.Host;
    public GameTestHost Test => Picture.Test;
    public GameLogic Logic => Picture.Logic;
    public Element At(int line, int col) => Picture.At(line, col);
    public Cell CellAt(int line, int col) => Picture.CellAt(line, col);

    public void Post(RenderMessageType type, object? payload) =>
        Render.AddMessageToRenderList(new RenderMessageEvent(type, payload));

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Copies of effect <paramref name="id"/> handed out and not yet returned.</summary>
    public List<SceneObject> Out(int id) => PoolManager.Ins.PoolScriptsDic[id].ActiveList.Where(o => !o.IsDestroyed).ToList();

    public int Plays(string sound) => ((HeadlessPlatform)Host.Platform).Audio.Played.Count(p => p.ClipName == sound);

    /// <summary>The piece objects under the board's container that belong to no cell (display copies).</summary>
    public List<Element> Copies() =>
        Board.container!.GetComponentsInChildren<Element>(true).Where(e => e.row == PieceDisplayEffects.NoCell && !e.IsDestroyed).ToList();

    public void Dispose()
    {
        Picture.Dispose();
    }
}
