/*
 * Joins the sprite definitions of the painters into one list. All() asks one painter after another
 * for its Sprites() and appends what it yields, so the order of the calls is the order of the
 * list. A new painter's sprites reach the list only once it has a line here.
 */
namespace Hearthmere.Art;

/// <summary>Every sprite the art library paints, family by family, in a fixed order.</summary>
internal static class SpriteCatalog
{
    public static List<SpriteDef> All()
    {
        // The list is new on every call, so a caller may change its own. Nothing here checks for
        // two definitions with the same path.
        var defs = new List<SpriteDef>();
        defs.AddRange(PiecePainter.Sprites());
        defs.AddRange(BombPainter.Sprites());
        defs.AddRange(ObstaclePainter.Sprites());
        defs.AddRange(CollectablePainter.Sprites());
        defs.AddRange(BoardPainter.Sprites());
        defs.AddRange(PanelPainter.Sprites());
        defs.AddRange(IconPainter.Sprites());
        defs.AddRange(BadgePainter.Sprites());
        defs.AddRange(LevelHudPainter.Sprites());
        defs.AddRange(CastleHudPainter.Sprites());
        defs.AddRange(SelectItemPainter.Sprites());
        defs.AddRange(BoosterButtonPainter.Sprites());
        defs.AddRange(DialogArtPainter.Sprites());
        defs.AddRange(EffectSpritePainter.Sprites());
        defs.AddRange(LevelEndPainter.Sprites());
        defs.AddRange(CastleRoomPainter.Sprites());
        defs.AddRange(CastleItemPainter.Sprites());
        defs.AddRange(GuidePainter.Sprites());
        defs.AddRange(TaskPanelPainter.Sprites());
        defs.AddRange(RoleHeadPainter.Sprites());
        defs.AddRange(PortraitPainter.Sprites());
        defs.AddRange(DialogBoxPainter.Sprites());
        defs.AddRange(ShopArtPainter.Sprites());
        defs.AddRange(RolePainter.Sprites());
        defs.AddRange(EntrancePainter.Sprites());
        defs.AddRange(BubblePainter.Sprites());
        defs.AddRange(RewardPainter.Sprites());
        return defs;
    }
}
