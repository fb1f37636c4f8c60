using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Dialogs;

/// <summary>One day's slot of the daily bonus: locked (red, padlock), collected (green, check mark) or today's reveal.</summary>
public class DailyBonusItem : Component
{
    public const float FadeSeconds = 1f, FadeDelay = 1f, SelectSeconds = 0.5f, FlySeconds = 0.7f;
    public const string RevealSound = "DailyBonus";

    public Image? gou, drop, lockIamge, red, green;
    public SceneObject? showEffect, idleEffect, selectEffect, tailEffect;
    public DailyBonusDlg? dialog;

    static void Set(Component? part, bool shown) => part?.SceneObject.SetActive(shown);
    static void Set(SceneObject? part, bool shown) => part?.SetActive(shown);

    /// <summary>The locked look.</summary>
    public void HideIcon()
    {
        Set(drop, false);
        if (lockIamge != null) lockIamge.Color = lockIamge.Color.WithAlpha(1f);
        Set(lockIamge, true);
        Set(gou, false);
        Set(red, true);
        Set(green, false);
        Set(selectEffect, false);
        Set(showEffect, false);
        Set(idleEffect, false);
    }

    /// <summary>The collected look.</summary>
    public void ShowIcon()
    {
        Set(selectEffect, false);
        Set(drop, true);
        if (drop != null) drop.Color = drop.Color.WithAlpha(1f);
        Set(lockIamge, false);
        Set(gou, true);
        Set(red, false);
        Set(green, true);
    }

    /// <summary>Today's reveal: the slot turns green, the lock fades away and the booster fades in.</summary>
    public void GetReward()
    {
        Set(red, false);
        Set(green, true);
        if (drop != null)
        {
            drop.Color = drop.Color.WithAlpha(0f);
            Set(drop, true);
            drop.FadeTo(1f, FadeSeconds).SetDelay(FadeDelay);
        }
        if (lockIamge == null)
        {
            ShowEffect();
            return;
        }
        lockIamge.FadeTo(0f, FadeSeconds).OnComplete(() =>
        {
            AudioManager.Instance?.PlayAudioEffect(RevealSound, false, 1f);
            Set(lockIamge, false);
            ShowEffect();
        });
    }

    public void ShowEffect()
    {
        Set(showEffect, true);
        Set(idleEffect, true);
        Set(selectEffect, false);
    }

    public void ShowSelectEffect()
    {
        Set(showEffect, false);
        Set(idleEffect, false);
        Set(selectEffect, true);
        selectEffect?.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0f), SelectSeconds, 6);
        StartRoutine(DelayMoveItem());
    }

    /// <summary>The booster picture of a type; a type outside 1 to 6 shows none.</summary>
    public void SetImage(DropType type)
    {
        if (drop == null) return;
        if (type is < DropType.AreaBomb or > DropType.Glove)
        {
            drop.Sprite = null;
            return;
        }
        string path = DailyBonusDlg.PicturePrefix + type;
        DebugUtils.Log(DebugType.UI, "daily bonus picture " + path);
        drop.Sprite = Host.Resources.LoadSprite(path);
    }

    /// <summary>After the select effect, a copy of the booster with a trail flies to the play button, which pulses.</summary>
    public IEnumerator DelayMoveItem()
    {
        yield return Wait.Seconds(SelectSeconds);
        if (drop == null || dialog == null) yield break;
        dialog.Fly(drop, tailEffect, dialog.itemMoveMidPos, dialog.itemMoveEndPos, () => CastleSceneUIManager.Instance?.EnterGameBtnScale());
    }
}
