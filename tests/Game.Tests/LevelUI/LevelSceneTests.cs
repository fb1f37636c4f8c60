/*
 * Runs the game from start-up on a chosen test level and checks the level scene: its texts in
 * several languages, its opening state, the places flights aim for, and real play. The nested Game
 * class prepares the data folder, the seed, the language and the level text before starting, since
 * start-up reads them. Tests of the opening state step a fixed number of frames to the notice;
 * tests that play wait for the player's control instead. Both playing tests take their swap from
 * FindMatchingSwap, which searches a copy of the board's colours.
 */
using System.Numerics;
using Path = System.IO.Path;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>
/// The whole game from start-up with the test level set in the data folder's settings: the level scene
/// opens with its board, display and notice, and the pointer plays it.
/// </summary>
public class LevelSceneTests
{
    // The loading routine, the scene's introduction (1 s) and the notice's drop.
    const int ToNotice = 200;

    /// <summary>
    /// Owns a temporary data folder and the host running on it; each test makes its own and
    /// disposes it, so no save or setting carries over.
    /// </summary>
    sealed class Game : IDisposable
    {
        public readonly GameTestHost Test;
        readonly string folder;

        // Plain play wins every early level fixture with the default seed. With a fixture, the level's
        // file is that fixture instead of the shipped one.
        public Game(int testLevel, int seed = 4, string? levelFixture = null, LanguageCode language = LanguageCode.English)
        {
            // The settings file must lie in the folder before the host is created on it, and the
            // language must be saved before the game starts, so that the scene is built in it from
            // the first text on.
            folder = GameTestHost.NewFolder();
            File.WriteAllText(Path.Join(folder, GameSettings.FileName), "{\"TestLevel\": " + testLevel + "}");
            Test = new GameTestHost(folder);
            Test.Host.Random.Reseed(seed);
            UserDataManager.Instance.GetService().language = language;
            UserDataManager.Instance.Save();
            // Registers the fixture under the path of the shipped level, so the game loads it by
            // its usual route.
            if (levelFixture != null) Test.Host.Resources.RegisterText($"Levels/Level_{testLevel}", Boards.Fixtures.Text(levelFixture));
            GameEntry.Start(Test.Host);
            // Plain play is the player's own: the guide, which would narrow it, is off.
            GameConfig.isActiveGuide = false;
        }

        public EngineHost Host => Test.Host;
        public GameLogic Logic => GameLogic.Instance!;
        public GameSceneUIManager Display => GameSceneUIManager.Instance!;

        /// <summary>Steps until the player has control (the notice closes by itself), at most 20 s.</summary>
        public void UntilPlayable() => Host.StepUntil(() => GameLogic.Instance?.isUserCanPlay == true, 1200, "the player's control");

        /// <summary>
        /// Projects the piece through the main camera and drops the depth, giving the pixel
        /// position that scripted input takes.
        /// </summary>
        public Vector2 ScreenOf(Element piece)
        {
            var p = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// The host goes first, because the folder it works on is deleted next.
        /// </summary>
        public void Dispose()
        {
            Test.Dispose();
            GameTestHost.DeleteFolder(folder);
        }
    }

    [Theory]
    [InlineData(LanguageCode.English, "Lv.2", "Moves", "Targets", "Tap to skip")]
    [InlineData(LanguageCode.Chinese, "第2关", "步数", "目标", "点击跳过")]
    [InlineData(LanguageCode.French, "Niv.2", "Coups", "Objectifs", "Touche pour passer")]
    public void The_level_display_and_the_notice_speak_the_saved_language(LanguageCode language, string level, string moves, string targets, string skip)
    {
        // The expected words are written out in the cases instead of being looked up in the
        // language table, so a wrong or missing translation fails here.
        using var game = new Game(2, levelFixture: "early_level_2", language: language);
        game.Host.Step(ToNotice);
        // Finds a text by its path under a given parent; a renamed or moved child fails the test
        // at once.
        string Shown(Transform? from, string path) => from!.Find(path)!.SceneObject.GetComponent<Text>()!.Value;
        var display = game.Display;
        Assert.Equal(level, display.levelText!.Value);
        Assert.Equal((moves, targets), (Shown(display.Left, "MovesCaption"), Shown(display.Left, "TargetsCaption")));
        Assert.Equal(skip, Shown(display.TapToSkip!.Transform, "Text"));
        Assert.Equal(targets, Shown(TargetNoticeDlg.Instance!.BG, "Ribbon/Title"));
    }

    [Theory]
    [InlineData(LanguageCode.English, "Spell Book", "Match pieces of the book's colour to fill it.", "Unlocks at level 19")]
    [InlineData(LanguageCode.Chinese, "魔法书", "消除和魔法书同色的块，把它充满。", "第 19 关解锁")]
    [InlineData(LanguageCode.German, "Zauberbuch", "Verbinde Steine in der Farbe des Buchs, um es zu füllen.", "Ab Level 19 verfügbar")]
    public void The_spell_book_and_the_booster_lock_bubbles_speak_the_saved_language(LanguageCode language, string caption, string tip, string hammerLock)
    {
        using var game = new Game(2, levelFixture: "early_level_2", language: language);
        game.Host.Step(ToNotice);
        var display = game.Display;
        Assert.Equal(caption, display.SkillRoot!.Transform.Find("SkillCaption")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(tip, display.skillTipPanel!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value);
        // Index 1 is the hammer's bubble; the unlock level is already filled into the sentence.
        Assert.Equal(hammerLock, display.lockTextArray[1]!.Value);
    }

    [Fact]
    public void The_test_level_opens_from_start_up_with_its_board_display_and_notice()
    {
        using var game = new Game(2, levelFixture: "early_level_2");
        game.Host.Step(ToNotice);
        Assert.Equal(InitGame.GameSceneName, game.Host.Scenes.ActiveScene?.Name);
        Assert.True(TestConfig.active);
        // The progress reports the test level, although the save itself is new.
        Assert.Equal(2, UserDataManager.Instance.GetProgress());
        var board = game.Logic.currentBoard!;
        Assert.Equal((7, 8), (board.cells.GetLength(0), board.cells.GetLength(1)));
        // Casting flattens the two-dimensional array, so all 56 cells of the 7 by 8 board are
        // checked for a piece.
        Assert.All(board.cells.Cast<Cell>(), c => Assert.NotNull(c.element));
        Assert.NotNull(board.TapEffect?.GetComponent<ParticleSystem>());
        Assert.False(board.TapEffect!.ActiveSelf);
        // Shown only when the double bee was chosen before the level.
        Assert.Same(game.Display.Left, game.Logic.yifener?.Transform.Parent);
        Assert.False(game.Logic.yifener!.ActiveSelf);
        Assert.Equal("Lv.2", game.Display.levelText!.Value);
        Assert.Equal("22", game.Display.moveText!.Value);
        var counts = game.Logic.levelData!.targetList;
        // Display positions map to target ids through tarIDArray, checked next: position 1 shows
        // the count of id 1, and position 2 that of id 3. Position 0 is skipped here.
        Assert.Equal(new[] { counts[1].ToString(), counts[3].ToString() }, game.Display.targetTextArray.Skip(1).Take(2).Select(t => t!.Value));
        Assert.Equal(new[] { 0, 1, 3 }, game.Logic.tarIDArray);
        Assert.Contains(DialogManagerTemp.Instance!.OpenningDialog, d => d.type == DialogType.TargetNoticeDlg);
        Assert.DoesNotContain(game.Test.Errors, e => e.Contains("Level") || e.Contains("template"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_early_level_fixture_is_won_by_plain_play_within_its_moves(int level)
    {
        // Each fixture takes the place of the level with its own number, and the fixed seed makes
        // the refills, and so the whole game, repeatable.
        using var game = new Game(level, levelFixture: $"early_level_{level}");
        game.UntilPlayable();
        var logic = game.Logic;
        int budget = logic.levelData!.move;
        // Plays the first swap that lines up three, whenever the board is still, for at most two minutes.
        for (int frame = 0; frame < 60 * 120 && !logic.isFinish; frame++)
        {
            // The frame is stepped before the checks, so that they see the current state. A swap
            // is tried at most every 30 frames, half a second, and only while the player has
            // control and nothing moves; otherwise the search would read a board still falling.
            game.Host.Step();
            var board = logic.currentBoard!;
            if (frame % 30 != 0 || !logic.isUserCanPlay || board.movingCount != 0) continue;
            var (a, b) = FindMatchingSwap(board);
            // The second argument is the first piece's position minus the second's, so it points
            // from b back to a.
            logic.ProcessDrag(a, a.Transform.Position - b.Transform.Position);
        }
        // The loop also ends when its two minutes run out, so the win is checked before anything
        // that relies on it.
        Assert.True(logic.isFinish, $"level {level} was not won");
        Assert.InRange(logic.TotleMoveCount, 1, budget);
        // Taken before the bonus runs, while the count still holds the player's own moves.
        bool movesLeft = logic.TotleMoveCount < budget;
        // The bonus turns every move left into a bomb first; the win dialog follows it.
        for (int waited = 0; waited < 60 * 120 && !DialogManagerTemp.Instance!.OpenningDialog.Any(d => d.type == DialogType.GameWinDlg); waited++)
            game.Host.Step();
        Assert.Contains(DialogManagerTemp.Instance!.OpenningDialog, d => d.type == DialogType.GameWinDlg);
        Assert.True(game.Display.GoldGrid!.SceneObject.ActiveSelf, "the coin counter did not replace the targets");
        // The moves left went off as bombs, and their coins reached the counter on top of the reward.
        var config = PlayGameData.Instance().gameConfig!;
        // Holds only with a move to spare: a level won on its last move has no bonus, and the
        // counter may then stop at the plain reward.
        if (movesLeft) Assert.True(game.Display.GetCollectGoldNum() > config.normalCoinNum, "no bonus coin reached the counter");
        // By the time the win dialog is open, the end sequence can no longer be skipped.
        Assert.False(game.Display.isCanSkipFinish);
        Assert.Empty(game.Test.Errors);
    }

    [Fact]
    public void Flights_end_on_the_target_icon_and_the_book_and_the_books_bombs_start_there()
    {
        using var game = new Game(1);
        game.Host.Step(ToNotice);
        var display = game.Display;
        // The two edges come from columns 0 and 6 of the bottom row; the icon must lie left of the
        // first and the book right of the second, so that flights leave the board.
        float boardLeft = game.Logic.currentBoard!.cells[0, 0].Transform.Position.X;
        float boardRight = game.Logic.currentBoard!.cells[0, 6].Transform.Position.X;
        AssertOnScreenAt(display.targetImageArray[1]!.Transform, ProcessTool.GetCollectEndPos(1));
        Assert.True(ProcessTool.GetCollectEndPos(1).X < boardLeft, "the target icon is not left of the board");
        AssertOnScreenAt(display.BookCollectPos!, ProcessTool.GetSkillCollectEndPos());
        AssertOnScreenAt(display.moveText!.Transform, EndBonusRoutines.GetMoveTextPos());
        // Both values are world positions, so they are compared directly, without the camera.
        Assert.Equal(display.GetGoldEndPos(), EndBonusRoutines.GetGoldEndPos());
        Assert.True(ProcessTool.GetSkillCollectEndPos().X > boardRight, "the book is not right of the board");
        var book = SkillManager.Instance!;
        AssertOnScreenAt(display.ButtonTip!.Transform, book.ButtonTip!.Position);
        AssertOnScreenAt(display.AreaBombStartFlyPos!, book.AreaBombStartFlyPos!.Position);
    }

    /// <summary>
    /// The display is laid out in screen pixels and flights move in world space, so the world point
    /// is projected before comparing. X and Y must agree to one decimal, and the world point must
    /// lie on the plane z = 0.
    /// </summary>
    static void AssertOnScreenAt(Transform element, Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        Assert.Equal(element.Position.X, screen.X, 1);
        Assert.Equal(element.Position.Y, screen.Y, 1);
        Assert.Equal(0f, world.Z);
    }

    [Fact]
    public void A_scripted_drag_swaps_two_pieces_and_spends_a_move()
    {
        using var game = new Game(1);
        game.UntilPlayable();
        var board = game.Logic.currentBoard!;
        var (a, b) = FindMatchingSwap(board);
        var from = game.ScreenOf(a);
        var to = game.ScreenOf(b);
        // The drag starts on the coming frame and passes through the halfway point, so that it
        // arrives as a movement and not as a jump.
        int f = game.Host.FrameTime.FrameCount + 1;
        game.Host.InputScript = new InputScript()
            .Down(f, from.X, from.Y)
            .Move(f + 2, (from.X + to.X) / 2, (from.Y + to.Y) / 2)
            .Move(f + 4, to.X, to.Y)
            .Up(f + 6, to.X, to.Y);
        // Copied before any frame runs, because the swap rewrites the row and column of both
        // pieces.
        var (rowA, colA, rowB, colB) = (a.row, a.col, b.row, b.col);
        // The script fills seven frames, f to f + 6, and the eighth follows the release. The
        // pieces have already traded cells by then.
        game.Host.Step(8);
        Assert.Equal((rowB, colB), (a.row, a.col));
        Assert.Equal((rowA, colA), (b.row, b.col));
        // Two more seconds let the match play out. A swap that made no match would be no proof of
        // a spent move, which is why the pair comes from FindMatchingSwap.
        game.Host.Step(120);
        Assert.Equal(1, game.Logic.TotleMoveCount);
        Assert.Equal("19", game.Display.moveText!.Value);
    }

    /// <summary>Two neighbouring plain pieces whose exchange lines up three of a colour.</summary>
    static (Element, Element) FindMatchingSwap(Board board)
    {
        int rows = board.cells.GetLength(0), cols = board.cells.GetLength(1);
        // Gives -1 for a cell off the board, an empty cell or a special piece, so that none of
        // these can start or extend a line.
        int Colour(int r, int c) => r < 0 || c < 0 || r >= rows || c >= cols || board.cells[r, c].element is not { } e || !e.IsStandard() ? -1 : e.color;
        // Counts the run through one cell in both directions, the cell itself included. In a row 1
        // 1 2 1, exchanging the last two gives 1 1 1 2; from column 2 the walk left finds two
        // more, so h is 3 and the swap matches.
        bool Lines(int[,] g, int r, int c)
        {
            int k = g[r, c];
            if (k < 0) return false;
            int h = 1, v = 1;
            for (int x = c - 1; x >= 0 && g[r, x] == k; x--) h++;
            for (int x = c + 1; x < cols && g[r, x] == k; x++) h++;
            for (int y = r - 1; y >= 0 && g[y, c] == k; y--) v++;
            for (int y = r + 1; y < rows && g[y, c] == k; y++) v++;
            return h >= 3 || v >= 3;
        }
        // The trial swaps are made in this copy of the colours, so the live board is never
        // touched.
        var grid = new int[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++) grid[r, c] = Colour(r, c);
        // Looking only at the next column and the next row visits each neighbouring pair once. The
        // scan order is fixed, so the same board gives the same swap.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                foreach (var (dr, dc) in new[] { (0, 1), (1, 0) })
                {
                    int r2 = r + dr, c2 = c + dc;
                    // Pairs reaching off the board or holding a piece without a colour are passed
                    // over, as are equal colours, whose exchange changes nothing.
                    if (r2 >= rows || c2 >= cols || grid[r, c] < 0 || grid[r2, c2] < 0 || grid[r, c] == grid[r2, c2]) continue;
                    (grid[r, c], grid[r2, c2]) = (grid[r2, c2], grid[r, c]);
                    // Both ends are tested, since either piece may complete a line at its new
                    // place. The copy is put back before the result is used, so the next trial
                    // starts from the true board.
                    bool match = Lines(grid, r, c) || Lines(grid, r2, c2);
                    (grid[r, c], grid[r2, c2]) = (grid[r2, c2], grid[r, c]);
                    if (match) return (board.cells[r, c].element!, board.cells[r2, c2].element!);
                }
        // Stops the test with a clear reason when no swap matches, instead of returning a pair
        // that would do nothing.
        throw new InvalidOperationException("the board has no move");
    }
}
