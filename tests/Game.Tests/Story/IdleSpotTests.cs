/*
 * Checks that characters of the shipped story keep apart, first on the castle floor and then as
 * bubbles on the screen. The floor test only reads the stands that the WholeStoryPlay fixture
 * holds. The screen test starts another host on the fixture's folder and needs the save there to
 * lie past the last chapter. Both gather their offenders before asserting, so one failure names
 * them all, and both first make sure there was something to compare.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>Where the characters idle between the shipped plots, and their idle bubbles at the story's end.</summary>
[Collection(WholeStoryCollection.Name)]
public class IdleSpotTests(WholeStoryPlay story)
{
    /// <summary>World units two characters keep between them: about one floor cell, less what a walk may stop short.</summary>
    const float MinApart = 0.6f;

    [Theory]
    [MemberData(nameof(WholeStoryPlay.ChaptersAndEnd), MemberType = typeof(WholeStoryPlay))]
    public void No_two_characters_stand_or_idle_closer_than_a_cell(int chapter)
    {
        var stands = story.Stands.Where(s => s.Chapter == chapter).ToList();
        Assert.True(stands.Count > 0, $"chapter {chapter}: no plot ended in it");
        var close = new List<string>();
        foreach (var stand in stands)
        {
            var roles = stand.Standing.Keys.ToList();
            // Starting j after i takes each pair once and never a character with itself: three
            // roles give (0,1), (0,2) and (1,2).
            for (int i = 0; i < roles.Count; i++)
                for (int j = i + 1; j < roles.Count; j++)
                    foreach (var a in Spots(stand, roles[i]))
                        foreach (var b in Spots(stand, roles[j]))
                        {
                            // Height is left out. Spots at x 1, z 1 and x 1.3, z 1.4 lie 0.5
                            // apart, which is under 0.6 and reported.
                            float apart = Vector2.Distance(new Vector2(a.At.X, a.At.Z), new Vector2(b.At.X, b.At.Z));
                            if (apart < MinApart) close.Add($"after {stand.After}: {roles[i]} {a.What} and {roles[j]} {b.What} {apart:0.00} apart");
                        }
        }
        Assert.True(close.Count == 0, $"chapter {chapter}: " + string.Join("; ", close.Distinct()));
    }

    /// <summary>
    /// The standing place comes first, then the idle targets. A character with three targets
    /// against one with two therefore gives 4 times 3, or 12, distances.
    /// </summary>
    static IEnumerable<(string What, Vector3 At)> Spots(WholeStoryPlay.IdleStand stand, RoleType role) =>
        stand.Targets[role].Select(t => ("idle spot", t)).Prepend(("standing", stand.Standing[role]));

    [Fact]
    public void At_the_storys_end_no_two_idle_bubbles_shown_together_overlap_on_the_screen()
    {
        using var game = new GameTestHost(story.Folder, drawsFrames: false);
        game.Host.Step();
        GameEntry.Start(game.Host, Hearthmere.Art.ArtLoad.SizesOnly);
        game.Host.StepUntil(() => game.Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName && IdleBubbleManager.Instance != null
            && SceneTransManager.Instance?.isReadySwitch == false, 1200, "the castle opens");
        Assert.Equal(GeneralConfig.MaxStage + 1, UserDataManager.Instance.GetService().stage);
        var overlaps = new SortedSet<string>();
        int together = 0;
        // Two minutes of idling: every character plays several actions, some bubbles at once.
        for (int frame = 0; frame < 7200; frame++)
        {
            game.Host.Step();
            // The property pattern also drops null slots of the array, which is why the projection
            // may use the bubble without checking again.
            var shown = IdleBubbleManager.Instance!.showBubbleArray
                .Where(b => b is { IsDestroyed: false, followTarget: not null, textImag: not null } && b.SceneObject.ActiveInHierarchy)
                .Select(b => (Role: b!.followTarget!.roleType, Rect: Tutorials.OverlayTouch.ScreenRect(b.textImag!.RectTransform))).ToList();
            if (shown.Count > 1) together++;
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                {
                    var (a, b) = (shown[i].Rect, shown[j].Rect);
                    // The comparisons are strict, so bubbles that only touch pass: x ranges 0 to
                    // 10 and 10 to 20 do not overlap.
                    if (a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y)
                        overlaps.Add($"{shown[i].Role} and {shown[j].Role}");
                }
        }
        // Guards against an empty success: without enough frames showing two bubbles at once,
        // finding no overlap would prove nothing.
        Assert.True(together > 60, $"two bubbles were shown together in only {together} frames");
        Assert.True(overlaps.Count == 0, "overlapping bubbles: " + string.Join("; ", overlaps));
    }
}
