/*
 * Asks one shared play of the whole story, chapter by chapter, which faces were covered by
 * bubbles, portraits or other characters' bodies. The WholeStoryPlay arrives through the
 * constructor, so the tests only query it by chapter number and join the offending cases into the
 * failure message.
 */
namespace Hearthmere.Game.Tests.Story.Bubbles;

/// <summary>The shipped plots played on the whole game, their bubbles placed by the castle's own interface and camera.</summary>
[Collection(WholeStoryCollection.Name)]
public class PlotBubbleFaceTests(WholeStoryPlay story)
{
    [Theory]
    [MemberData(nameof(WholeStoryPlay.Chapters), MemberType = typeof(WholeStoryPlay))]
    public void No_plot_bubble_covers_the_face_of_a_character_who_is_not_speaking(int chapter)
    {
        // An empty list of covered faces would prove nothing if no pairs had been looked at, so
        // more than 10 checked pairs are required first.
        Assert.True(story.FacesChecked(chapter) > 10, $"chapter {chapter}: only {story.FacesChecked(chapter)} line and face pairs were seen");
        Assert.True(story.CoveredFaces(chapter).Count == 0, $"chapter {chapter}: " + string.Join("; ", story.CoveredFaces(chapter)));
    }

    [Theory]
    [MemberData(nameof(WholeStoryPlay.Chapters), MemberType = typeof(WholeStoryPlay))]
    public void No_portrait_covers_its_speakers_face_in_the_scene(int chapter) =>
        Assert.True(story.PortraitsOverSpeaker(chapter).Count == 0, $"chapter {chapter}: " + string.Join("; ", story.PortraitsOverSpeaker(chapter)));

    [Theory]
    [MemberData(nameof(WholeStoryPlay.Chapters), MemberType = typeof(WholeStoryPlay))]
    public void No_character_stands_in_front_of_anothers_face(int chapter) =>
        Assert.True(story.BodiesOverFaces(chapter).Count == 0, $"chapter {chapter}: " + string.Join("; ", story.BodiesOverFaces(chapter)));
}
