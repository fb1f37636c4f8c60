/*
 * Measures where the life count is drawn relative to its heart and how wide its text is, for
 * counts of one and three digits in English and Chinese.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>The life count in the castle's top-left corner sits on the middle of its heart, whatever its length.</summary>
public class CastleLifeCountTests
{
    static Vector2 Middle(Graphic graphic)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: (10, 20) and
        // (30, 60) give (20, 40).
        Span<Vector3> corners = stackalloc Vector3[4];
        graphic.RectTransform.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    [Theory]
    [InlineData(1, LanguageCode.English)]
    [InlineData(5, LanguageCode.English)]
    [InlineData(5, LanguageCode.Chinese)]
    [InlineData(123, LanguageCode.English)]
    [InlineData(123, LanguageCode.Chinese)]
    public void The_count_stands_on_the_hearts_middle_and_fits_within_it(int lives, LanguageCode language)
    {
        using var g = new CastleGame(d => { d.life = lives; d.lifeConsumeTime = GameTestHost.DefaultStamp; d.language = language; });
        var count = g.Hud.lifeText!;
        var heart = g.Hud.lifeImage!;
        Assert.Equal(lives.ToString(), count.Value);
        var at = Middle(count) - Middle(heart);
        Assert.Equal(0f, at.X, 2);
        // The count is centred across the heart but stands off its middle vertically by the
        // builder's own constant, so a changed lift is followed here without an edit.
        Assert.Equal(CastleSceneUIBuilder.LifeCountLift, at.Y, 2);
        // Measured at the font size actually shown, because that decides whether a long count such
        // as 123 stays within the heart.
        float width = count.ActiveFont.Measure(count.Value, count.ShownFontSize).X;
        Assert.True(width <= heart.RectTransform.Rect.Width, $"{lives} is {width} wide on a heart of {heart.RectTransform.Rect.Width}");
    }
}
