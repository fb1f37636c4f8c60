/*
 * Checks that Book plays its clips by name: without an Animation, opening logs an error naming
 * "shu", and once an Animation holding "shu 2" is assigned, closing plays that clip.
 */
using Hearthmere.Engine;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.SkillBook;

public class BookTests
{
    [Fact]
    public void The_book_plays_its_clips_and_logs_a_missing_one()
    {
        using var test = new GameTestHost();
        var book = new SceneObject("Book").AddComponent<Book>();
        book.PlayOpen();
        Assert.Contains(test.Errors, e => e.Contains("\"shu\""));
        book.BookAnimation = book.SceneObject.AddComponent<Animation>();
        book.BookAnimation.AddClip(new AnimationClip("shu 2", false), "shu 2");
        book.PlayClose();
        Assert.True(book.BookAnimation.IsPlayingClip("shu 2"));
    }
}
