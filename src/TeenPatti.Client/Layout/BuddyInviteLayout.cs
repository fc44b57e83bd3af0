/*
 * Builds the invitation popup straight on the given parent, without the shared panel helper, and
 * returns the object instead of its script, so it can serve as a template.
 */
using TeenPatti.Client.Services;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Layout;

/// <summary>The invitation popup template: the inviter's picture and message, Join Now and Cancel.</summary>
public static class BuddyInviteLayout
{
    public const string Name = "BuddyInvitePopup";

    public static GameObject Build(GameObject parent)
    {
        var popup = parent.Node(Name, 0f, 0f, 1000f, 260f);
        popup.Picture("ui/popup");
        var invite = popup.AddComponent<BuddyInviteHadeller>();
        invite.PlayerImage = popup.Node("PlayerImage", -380f, 0f, 170f, 170f).Picture("");
        invite.BuddyInviteNotification = popup.Text("BuddyInviteNotification", 60f, 50f, 640f, 100f, "", 32, LayoutKit.Cream);
        invite.JoinNowBtn = popup.Button("JoinNowBtn", -40f, -65f, 240f, 80f, "ui/button_green", "Join Now", 32);
        // The back key goes to Cancel, so backing out does not accept the invitation.
        invite.CancelBtn = popup.Button("CancelBtn", 240f, -65f, 240f, 80f, "ui/button_red", "Cancel", 32).OnBackKey();
        // Panel would have hidden it; a plain node has to be hidden by hand.
        popup.SetActive(false);
        return popup;
    }
}
