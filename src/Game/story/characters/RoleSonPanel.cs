/*
 * Fills a gallery cell from a character row and answers its tap by whether that character is
 * unlocked. Enter stores the row and sets portrait and name; RoleBtnClick tests the unlock again
 * at the tap, then opens the detail or starts the hint. The hint is a tween that moves the text
 * and a routine that fades it, running side by side, with lockTextIsShow holding off further taps
 * until the routine ends or Exist cancels both.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>One gallery cell: the portrait and name of a met character, or a hidden portrait and "???", whose tap shows a rising hint.</summary>
public class RoleSonPanel : BaseUI
{
    public const string HeadFolder = "Textures/RoleHead/", Unknown = "???";
    public const float HintRise = 20f, HintSeconds = 1f;
    /// <summary>The row whose name is the player's cat's.</summary>
    public const int CatID = 4;

    public Image? roleImage;
    public LocalizationText? roleNameText, lockText;
    public RoleConfigData? roleData;
    public Vector3 textStartPosition;
    public bool lockTextIsShow;

    protected override void Awake()
    {
        // Recorded before any hint moves the text, since both the tween's end and Exist return it
        // here.
        if (lockText != null) textStartPosition = lockText.Transform.LocalPosition;
    }

    public void Enter(RoleConfigData row)
    {
        lockText?.SceneObject.SetActive(false);
        roleData = row;
        bool unlocked = RolePanelManager.IsUnlocked(row);
        if (roleImage != null) roleImage.Sprite = Host.Resources.LoadSprite(HeadFolder + (unlocked ? row.Image : row.HideImage));
        if (roleNameText == null) return;
        if (!unlocked)
        {
            roleNameText.SetKeyString("");
            roleNameText.text = Unknown;
        }
        else ShowName(roleNameText, row);
    }

    /// <summary>The character's name; the cat's is the name the player gave it.</summary>
    public static void ShowName(LocalizationText text, RoleConfigData row)
    {
        if (row.ID == CatID)
        {
            // The key is cleared first and the literal name written last, so the name is what
            // remains; a missing name shows as empty.
            text.SetKeyString("");
            text.text = UserDataManager.Instance.GetService().catName ?? "";
        }
        else text.SetKeyString(row.RoleName ?? "");
    }

    public void RoleBtnClick()
    {
        if (roleData == null) return;
        if (RolePanelManager.IsUnlocked(roleData))
        {
            TaskAndRoleDlg.Instance?.ShowRoleDetail(roleData);
            return;
        }
        if (lockTextIsShow || lockText == null) return;
        lockTextIsShow = true;
        lockText.SceneObject.SetActive(true);
        // SetTarget ties the tween to this transform, which is how Exist finds it to kill.
        lockText.Transform.LocalMoveYTo(HintRise, HintSeconds).SetTarget(lockText.Transform).OnComplete(() => lockText.Transform.LocalPosition = textStartPosition);
        StartRoutine(FadeHint());
    }

    IEnumerator FadeHint()
    {
        yield return null;
        float timer = 0f;
        while (timer <= HintSeconds)
        {
            timer += Time.DeltaTime;
            // Opacity falls linearly with time: 0.25 s into the 1 s hint gives 0.75.
            if (lockText != null) lockText.Color = lockText.Color with { A = 1f - timer / HintSeconds };
            yield return null;
        }
        if (lockText != null)
        {
            lockText.Color = lockText.Color with { A = 1f };
            lockText.SceneObject.SetActive(false);
        }
        lockTextIsShow = false;
    }

    /// <summary>Puts the hint back: stopped, opaque, at its place, hidden.</summary>
    public void Exist()
    {
        // Stopping the routine skips its closing resets, so they are repeated below.
        StopAllRoutines();
        if (lockText != null)
        {
            // Killed before the position is restored, or the tween would move the text again.
            Tweens.Kill(lockText.Transform);
            lockText.Color = lockText.Color with { A = 1f };
            lockText.Transform.LocalPosition = textStartPosition;
            lockText.SceneObject.SetActive(false);
        }
        lockTextIsShow = false;
    }
}
