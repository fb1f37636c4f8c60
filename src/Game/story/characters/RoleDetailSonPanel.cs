/*
 * Fills one character's page from its table row and sizes the page to the text.
 * RoleDetailPanelManager creates the page, activates it and calls Enter, which keeps the row and
 * lets ShowDetail write the portrait, name, tags and description. Fit then runs twice, at once and
 * a frame later, to set the heights.
 */
using System.Collections;
using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>One detail page: portrait, name, three tags and the description, its plate fitted to the description.</summary>
public class RoleDetailSonPanel : BaseUI
{
    public const float DefaultGridMinHeight = 23f;

    public Image? roleImage;
    public LocalizationText? roleNameText, tagText1, tagText2, tagText3, detailInfo;
    public Image? detailBg, detailUnderLineImage;
    public float gridMinHeight = DefaultGridMinHeight;
    public RoleConfigData? currRoleData;

    public void Enter(RoleConfigData row)
    {
        currRoleData = row;
        ShowDetail(row);
    }

    public void ShowDetail(RoleConfigData row)
    {
        if (roleImage != null) roleImage.Sprite = Host.Resources.LoadSprite(RoleSonPanel.HeadFolder + row.Image);
        if (roleNameText != null) RoleSonPanel.ShowName(roleNameText, row);
        var tags = (row.RoleTag ?? "").Split(';');
        // Of the first tag's string only the part before its first "." is shown, so the text is
        // written directly instead of by key. With fewer than three keys the labels left over are
        // not touched.
        if (tagText1 != null && tags.Length > 0)
        {
            tagText1.SetKeyString("");
            tagText1.text = LanguageConfig.GetString(tags[0]).Split('.')[0];
        }
        if (tags.Length > 1) tagText2?.SetKeyString(tags[1]);
        if (tags.Length > 2) tagText3?.SetKeyString(tags[2]);
        detailInfo?.SetKeyString(row.RoleExperience ?? "");
        Fit();
        StartRoutine(FitNextFrame());
    }

    IEnumerator FitNextFrame()
    {
        yield return null;
        Fit();
    }

    // The description takes the height its text needs, at least the minimum; its plate and underline follow.
    void Fit()
    {
        if (detailInfo == null) return;
        // A text 100 high gives a plate of 150 and a line at -130, which is 5 below the text. With
        // the default minimum a shorter text counts as 23, giving 73 and -53.
        float a = MathF.Max(detailInfo.PreferredHeight, gridMinHeight);
        detailInfo.RectTransform.SizeDelta = new Vector2(detailInfo.RectTransform.SizeDelta.X, a);
        if (detailBg != null) detailBg.RectTransform.SizeDelta = new Vector2(detailBg.RectTransform.SizeDelta.X, a + 50);
        if (detailUnderLineImage != null)
        {
            var p = detailUnderLineImage.Transform.LocalPosition;
            detailUnderLineImage.Transform.LocalPosition = new Vector3(p.X, -30 - a, p.Z);
        }
    }

    /// <summary>The page's back button: the gallery again.</summary>
    public void ReturnBtnClick() => TaskAndRoleDlg.Instance?.ReturnBtnClick();
}
