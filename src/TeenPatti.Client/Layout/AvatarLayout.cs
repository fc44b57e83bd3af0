using TeenPatti.Client.Popups.Avatars;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The avatar picker: the scrolling grid of offered avatars, the player's own ringed.</summary>
public static class AvatarLayout
{
    public const string Name = "AvtarPopup";

    public static AvtarPopupScript Build(GameObject layer)
    {
        var panel = layer.Panel(Name, 1100f, 900f, "Choose Your Avatar");
        var popup = panel.AddComponent<AvtarPopupScript>();
        popup.btnClose = panel.CloseButton();
        popup.text = panel.Text("Waiting", 0f, 0f, 800f, 80f, "Loading the avatars...", 36, LayoutKit.Soft);

        var view = panel.Node("List", 0f, -50f, 960f, 720f);
        var scroll = view.AddComponent<ScrollView>();
        var content = view.Node("Content", 0f, 0f, 900f, 720f);
        scroll.content = content;
        var list = view.AddComponent<AvtarListScript>();
        list.Content = content;

        // Rows as tall as a third of the window: three whole rows show, the rest scroll in.
        var cell = view.Node("AvatarCell", 0f, 0f, 220f, 220f);
        cell.AddComponent<Button>();
        var item = cell.AddComponent<AvtarImageScript>();
        var ring = cell.Node("HightLight", 0f, 0f, 220f, 220f);
        ring.Picture("", Palette.Gold);
        item.HightLight = ring;
        item.AvtarImage = cell.Node("Picture", 0f, 0f, 196f, 196f).Picture("");
        cell.SetActive(false);
        list.Cell = cell;
        return popup;
    }
}
