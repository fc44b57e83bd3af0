using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Scenes;

/// <summary>The parts of the table view that answers and joins started outside it change.</summary>
public interface ITableScreen
{
    /// <summary>Shows the text in the table's information box.</summary>
    void ShowInfo(string message);

    /// <summary>Fills the friends board.</summary>
    void SetFriendListData(List<JsonUtils.PlayerFreinds> friends);

    /// <summary>Shows a server message about the table's variation or an invitation.</summary>
    void OnSelectVariationResponse(string message);
}
