/*
 * Loads the shipped chapter files through StageManage and compares each task with a short outline
 * of the story. Read selects a chapter in the save and loads it, GetActionWithTaskId picks a task
 * or one of its steps, and Shape turns each action into words that are joined and compared as one
 * string. The other tests check which chapter is loaded at scene start, the item unlocked by the
 * restyle tutorial's plot, and that the sound names are present in both sound lists. A change to a
 * chapter's story therefore needs the matching outline row changed too.
 */
using System.Text.Json;
using Hearthmere.Art;
using Hearthmere.Framework;
using Hearthmere.Story;
using Task = Hearthmere.Story.Task;

namespace Hearthmere.Game.Tests.Story;

/// <summary>The chapter files the game ships, task by task; the rules every file keeps are the story lint's.</summary>
public class ShippedChapterTests
{
    /// <summary>
    /// The chapter number goes into the save first because LoadChapterInfo takes no argument and
    /// reads it from there. The list returned is the stage's own, not a copy.
    /// </summary>
    static List<Task> Read(ChapterHost h, int chapter)
    {
        h.Save.stage = chapter;
        h.Stage.LoadChapterInfo();
        Assert.Empty(h.Game.Errors);
        return h.Stage.taskList;
    }

    // What one action does, in the words of the story outline.
    static string Shape(CDAction a)
    {
        // The parts are added in a fixed order, whatever order the file uses, so an action that
        // moves the camera and Arthur reads camera + Arthur.
        var parts = new List<string>();
        if (a.camConfig.isSet) parts.Add(a.camConfig.isFollow ? "follow " + a.camConfig.followRole : "camera");
        if (a.roleConfig.isSet) parts.Add(string.Join(", ", a.roleConfig.roles.Keys));
        if (a.convConfig.isSet) parts.Add($"{a.convConfig.convList.Count} lines");
        // The stage is named only above 0, so a build done in one go reads build (0, 0) and a
        // staged one build (2, 3) stage 1.
        if (a.buildConfig.isSet) parts.Add($"build ({a.buildConfig.roomID}, {a.buildConfig.itemID})" + (a.buildConfig.stageID > 0 ? " stage " + a.buildConfig.stageID : ""));
        var o = a.otherConfig;
        if (o.isBlackScreen) parts.Add("black screen");
        if (o.isCastleRename) parts.Add("castle rename");
        if (o.isCatRename) parts.Add("cat rename");
        if (o.isChapterEnd) parts.Add("chapter end");
        if (a.audioConfig.isMusicSet) parts.Add("music " + a.audioConfig.musicName);
        if (a.audioConfig.isEffectSet) parts.Add("effect " + a.audioConfig.effectName);
        // A time of -1 means none was set and adds nothing, while 0 would read as for 0 s.
        if (a.tm > -1) parts.Add($"for {a.tm} s");
        return string.Join(" + ", parts);
    }

    /// <summary>
    /// Step is -1 for a task without steps and counts from 0 otherwise. Task ids start at 0 in
    /// chapter 1 and at 1 in the later chapters. A bar separates actions and a plus joins the parts
    /// of one action.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -1, "Olwen, John + black screen | camera | 5 lines | Olwen, John")]
    [InlineData(1, 1, -1, "2 lines | Olwen + build (0, 0) | 2 lines")]
    [InlineData(1, 2, -1, "2 lines | castle rename | 2 lines")]
    [InlineData(1, 3, 0, "2 lines | camera | build (2, 3) stage 1")]
    [InlineData(1, 3, 1, "build (2, 3) stage 2 | 2 lines")]
    [InlineData(1, 4, -1, "effect sound_knock | 1 lines | Cat + effect sound_cat | 3 lines | cat rename | 3 lines | Olwen, Cat")]
    [InlineData(1, 5, -1, "1 lines | camera | build (1, 2) | 2 lines")]
    [InlineData(1, 6, -1, "John, Olwen + music sound_horn + for 3 s | 4 lines | chapter end")]
    [InlineData(2, 1, -1, "camera + Arthur | follow Arthur + Arthur | 4 lines | Arthur + build (2, 0) | 2 lines")]
    [InlineData(2, 2, 0, "1 lines | camera | build (2, 1) stage 1")]
    [InlineData(2, 2, 1, "2 lines | build (2, 1) stage 2")]
    [InlineData(2, 2, 2, "build (2, 1) stage 3 | 3 lines")]
    [InlineData(2, 3, -1, "Tina | 6 lines | camera")]
    [InlineData(2, 4, -1, "2 lines | camera | build (1, 3) | 2 lines")]
    [InlineData(2, 5, -1, "black screen | 4 lines | chapter end")]
    [InlineData(3, 1, -1, "2 lines | camera | Olwen + build (2, 2) | 1 lines")]
    [InlineData(3, 2, -1, "effect sound_knock | 2 lines | chapter end")]
    [InlineData(4, 1, -1, "2 lines | camera | Olwen + build (1, 0) | build (1, 1) | 1 lines")]
    [InlineData(4, 2, -1, "Cat + effect sound_cat | 1 lines | chapter end")]
    [InlineData(5, 1, -1, "2 lines | camera | Olwen + build (0, 1) | 1 lines")]
    [InlineData(5, 2, -1, "music sound_horn + for 3 s | 2 lines | chapter end")]
    [InlineData(6, 1, -1, "2 lines | camera | Arthur + build (0, 5) | build (0, 2) | 1 lines")]
    [InlineData(6, 2, -1, "black screen | 1 lines | chapter end")]
    [InlineData(7, 1, -1, "2 lines | camera | Olwen + build (0, 4) | build (0, 3) | 1 lines")]
    [InlineData(7, 2, -1, "John + music sound_horn + for 3 s | 2 lines | chapter end")]
    [InlineData(8, 1, -1, "2 lines | camera | Olwen + build (1, 4) | 1 lines")]
    [InlineData(8, 2, -1, "camera | 2 lines | chapter end")]
    public void Each_task_plays_its_part_of_the_story(int chapter, int taskId, int step, string expected)
    {
        using var h = new ChapterHost();
        var tasks = Read(h, chapter);
        // A task with several steps counts once, so chapter 2 has five tasks although its task 2
        // fills three rows above.
        Assert.Equal(chapter switch { 1 => 7, 2 => 5, _ => 2 }, tasks.Count);
        var task = h.Stage.GetActionWithTaskId(taskId, step);
        Assert.NotNull(task);
        Assert.Equal(expected, string.Join(" | ", task!.actions!.Select(Shape)));
    }

    /// <summary>
    /// The start chapter, 2, is used only with the switches on and a start task above 0; with start
    /// task 0 the saved chapter 1 is loaded and its seven tasks appear.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 7)]
    [InlineData(2, false, 0, 5)]
    [InlineData(1, true, 3, 5)]
    [InlineData(1, true, 0, 7)]
    public void At_scene_start_the_loader_reads_the_saved_chapter_or_the_developer_start_chapter(int saved, bool switches, int startTask, int tasks)
    {
        using var game = new GameTestHost();
        UserDataManager.Instance.GetService().stage = saved;
        (TestConfig.active, TestConfig.startTask, TestConfig.startStage) = (switches, startTask, 2);

        // The component is added after the save and the switches are set, since it reads them when
        // the next frame starts it.
        var stage = new Engine.SceneObject("StageManage").AddComponent<StageManage>();
        game.Host.Step();

        Assert.Same(stage, StageManage.Instance);
        Assert.Equal(tasks, stage.taskList.Count);
        // Five tasks identify chapter 2 and seven chapter 1. In the third case the save held 1, so
        // the developer start also writes its chapter into the save.
        Assert.Equal(tasks == 5 ? 2 : 1, UserDataManager.Instance.GetService().stage);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_restyle_tutorials_plot_unlocks_its_bedroom_item()
    {
        using var h = new ChapterHost();
        using var items = JsonDocument.Parse(h.Game.Host.Resources.LoadText("Config/Plot/ItemAniConfig")!);
        // The last row with the key wins. With no match LastOrDefault gives a default JsonElement,
        // whose kind is Undefined and not Object, so the result is null instead of an exception
        // from GetProperty.
        ItemIndex? ItemOf(string key) => items.RootElement.GetProperty("data").EnumerateArray()
            .LastOrDefault(r => r.GetProperty("Key").GetString() == key) is { ValueKind: JsonValueKind.Object } row
            ? new ItemIndex(row.GetProperty("RoomID").GetInt32(), row.GetProperty("ItemID").GetInt32()) : null;

        var item = PlotTables.GetPlotUnlockItemInfo(PlotTables.LoadPlotConfig(), GeneralConfig.ChangeItemTutorialStartPlot, ItemOf);

        Assert.Equal("(1, 2)", item?.ToString());
    }

    [Fact]
    public void Every_story_sound_is_an_effect_and_a_track()
    {
        // The names of both enums are pooled, so a name found in just one of them must still be in
        // both lists.
        var names = Enum.GetNames<EffectClip>().Concat(Enum.GetNames<MusicClip>()).Distinct();
        foreach (var name in names)
        {
            Assert.Contains(SoundLibrary.PlotEffects, e => e.Name == name);
            Assert.Contains(SoundLibrary.Music, e => e.Name == name);
        }
    }
}
