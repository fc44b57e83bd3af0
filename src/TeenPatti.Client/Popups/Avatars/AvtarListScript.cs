/*
 * Fills the avatar picker's grid from the stored user data. Each GetAvtarList post heard while the
 * component is enabled throws the old cells away, sizes the scroll content and makes one cell per
 * avatar. The closing dataRecive post tells the picker's frame to hide its waiting text. A tap
 * only posts UpdateImage with the avatar; nothing is saved here.
 */
using TeenPatti.Client.Display;
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.Avatars;

/// <summary>The avatars the server offers, three a row, the player's own marked; a tap asks for that picture.</summary>
public sealed class AvtarListScript : Component
{
    /// <summary>
    /// Asks for a rebuild; it is heard only between OnEnable and OnDisable, so the picker has to be
    /// opened before this is posted.
    /// </summary>
    public const string GetAvtarList = "GetAvtarList";

    /// <summary>Posted with the <see cref="AvtarPojo"/> of the tapped avatar.</summary>
    public const string UpdateImage = "UpdateImage";

    public GameObject? Cell;

    public GameObject? Content;

    public int rowCount;

    public int columCount = 3;

    public int itemCount;

    public float ContentHeight;

    public List<GameObject> list = [];

    public AvtarPojo[] AvtarData = [];

    /// <summary>The distance between cell centres.</summary>
    public System.Numerics.Vector2 CellPitch = new(300f, 240f);

    protected override void OnEnable() => World.Notifications.AddObserver(GetAvtarList, OnList);

    protected override void OnDisable() => World.Notifications.RemoveObserver(GetAvtarList, OnList);

    /// <remarks>The pictures come from the stored user data, whatever the post carries.</remarks>
    private void OnList(object? sender, object? argument)
    {
        ListGrid.Clear(list);
        AvtarData = PlayerConfig.GetCommonUserData()?.AvatarImage ?? [];
        var current = PlayerConfig.GetPlayerData()?.ProfilePicUrl ?? "";
        itemCount = AvtarData.Length;
        // Seven avatars in three columns give 3 rows; the cast to double keeps 7 / 3 from being
        // cut to 2. Fewer than one row's worth, even none, counts as 1.
        rowCount = itemCount < columCount ? 1 : (int)Math.Ceiling(itemCount / (double)columCount);
        // Worked out before the loop because MakeCell places each cell by this height.
        ContentHeight = ListGrid.Height(itemCount, columCount, CellPitch.Y);
        ListGrid.SetHeight(Content, ContentHeight);
        for (var i = 0; i < AvtarData.Length; i++)
            list.Add(MakeCell(AvtarData[i], i, current));
        World.Notifications.Post(BuyListScript.dataRecive, this);
    }

    private GameObject MakeCell(AvtarPojo avatar, int index, string current)
    {
        var parent = Content ?? gameObject;
        var cell = EngineObject.Instantiate(Cell!, parent);
        cell.name = "Avatar" + (index + 1);
        cell.transform.localPosition = ListGrid.CellPosition(index, columCount, CellPitch, parent.transform.size.X, ContentHeight);
        cell.SetActive(true);
        if (cell.GetComponent<AvtarImageScript>() is { } view)
        {
            // The match is on the exact picture string, so a player without a stored profile
            // compares as "".
            view.HightLight?.SetActive(avatar.Image == current);
            if (view.AvtarImage is not null)
                view.AvtarImage.sprite = ProfilePicture.SpriteFor(avatar.Image);
        }

        cell.GetComponent<Button>()?.onClick.AddListener(() => World.Notifications.Post(UpdateImage, this, avatar));
        return cell;
    }
}
