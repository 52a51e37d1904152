namespace Tavrune;

/// <summary>The reward popup under the club gift's own path and title; its OK, or Escape, thanks the giver.</summary>
public sealed partial class PurchasSuccessPopup
{
    public const string ClubGiftPath = "Scenes/ClubGiftScene";

    [Template(ClubGiftPath)]
    private static Node BuildClubGift() =>
        CreateTree<PurchasSuccessPopup>(
            "ClubGiftScene",
            (scene, canvas) =>
            {
                scene.Layout(canvas);
                if (canvas.FindDeep("Title")?.Get<Label>() is { } title)
                    title.Text = LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("club_gift_popup_title");
            }
        );
}
