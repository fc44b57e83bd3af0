using TeenPatti.Client.Net;
using TeenPatti.Client.Table.Fairness;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Fairness;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>
/// The player's hand history: its last games as it saw them, each marked verified or not by the client's own checks
/// of the rules, of the deal against the seeds and the commitment shown at the table, and of the payouts.
/// </summary>
/// <remarks>Each opening asks the backend again, so a game that just ended is in the list.</remarks>
public sealed class HistoryPopup : PopupBase
{
    /// <summary>How many games the history shows.</summary>
    public const int Games = 20;

    public const string LOADING = "Loading your games...";
    public const string EMPTY = "No games yet: play a game and it shows here.";

    public Button? CloseButton;
    public Text? StatusText;
    public ScrollView? List;

    /// <summary>The hidden row each game is shown in a copy of.</summary>
    public HistoryRow? RowTemplate;

    private readonly List<GameObject> _rows = [];
    private NotificationHandler? _answered;

    /// <summary>The rows on show, newest first.</summary>
    public IReadOnlyList<GameObject> Rows => _rows;

    /// <summary>Lists <paramref name="records"/>, newest first as the backend gives them, at most <see cref="Games"/>.</summary>
    public void Fill(IReadOnlyList<GameRecord> records)
    {
        Clear();
        var parent = List?.content ?? gameObject;
        foreach (var record in records.Take(Games))
        {
            if (RowTemplate is null)
                break;
            var row = EngineObject.Instantiate(RowTemplate, parent);
            row.gameObject.name = "Game" + _rows.Count;
            row.gameObject.SetActive(true);
            row.Show(record, DealWitness.Audit(record), DealWitness.Find(record.TableId, record.GameNumber)?.Seats ?? []);
            _rows.Add(row.gameObject);
        }
        if (List is not null)
            List.verticalNormalizedPosition = 1f;
        Status(_rows.Count == 0 ? EMPTY : "");
    }

    protected override void Awake() => CloseButton?.onClick.AddListener(Close);

    protected override void OnEnable()
    {
        _answered = (_, argument) =>
        {
            if (argument is HandHistoryPojo history)
                Fill(history.Games);
        };
        World.Notifications.AddObserver(PhotonManager.HAND_HISTORY_RECEIVED, _answered);
        Clear();
        Status(LOADING);
        GameController.Instance?.GetHandHistory();
    }

    protected override void OnDisable()
    {
        if (_answered is not null)
            World.Notifications.RemoveObserver(PhotonManager.HAND_HISTORY_RECEIVED, _answered);
        _answered = null;
    }

    private void Clear()
    {
        foreach (var row in _rows)
            EngineObject.Destroy(row);
        _rows.Clear();
    }

    private void Status(string text)
    {
        if (StatusText is null)
            return;
        StatusText.text = text;
        StatusText.gameObject.SetActive(text.Length > 0);
    }
}
