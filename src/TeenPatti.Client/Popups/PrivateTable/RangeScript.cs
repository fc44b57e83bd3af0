/*
 * Builds the list of classic table stakes when the component starts. Start clears the old cells,
 * sizes the content area, clones the template for each cell and has Fill write the matching stake
 * into it. It then posts a notification, once the list and itemCount are complete.
 */
using System.Numerics;
using TeenPatti.Client.Display;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.PrivateTable;

/// <summary>The boot-range list: the classic table's stakes, one cell per boot, from the stored table rules.</summary>
public sealed class RangeScript : Component
{
    private const int Cells = 5;

    public GameObject? Template;
    public GameObject? Content;
    public float ContentHeight = 667f;
    public float ContentWidth = 1200f;
    public int itemCount;
    public List<GameObject> list = [];

    protected override void Start()
    {
        foreach (var cell in list)
            EngineObject.Destroy(cell);
        list.Clear();
        if (Content is not null)
            Content.transform.size = new Vector2(ContentWidth, ContentHeight);
        // Without stored data this is an empty array, and the cells below are still created but
        // keep the template's texts.
        var stakes = PlayerConfig.GetCommonData()?.tablerules.Where(r => r.TableType == "Play Now").ToArray() ?? [];
        // The number of cells is fixed: stakes past the fifth are not shown, and without a
        // template no cell is made.
        for (var i = 0; i < Cells && Template is not null; i++)
        {
            var cell = EngineObject.Instantiate(Template, transform);
            cell.name = "Range" + (i + 1);
            cell.SetActive(true);
            if (i < stakes.Length)
                Fill(cell.GetComponent<RangeItemScript>(), i, stakes[i]);
            // Copied because the click handlers would otherwise share the loop's i and would all
            // report stage 6 after it ends.
            var stage = i + 1;
            cell.GetComponent<Button>()?.onClick.AddListener(() => Debug.Log("Range stage " + stage + " chosen"));
            list.Add(cell);
        }

        itemCount = list.Count;
        World.Notifications.Post("dataRecive", this);
    }

    private static void Fill(RangeItemScript? item, int index, TableInfo stake)
    {
        if (item is null)
            return;
        Set(item.RangeStage, "Stage " + (index + 1));
        Set(item.RangeName, "Boot " + Amount(stake.BootAmount));
        Set(item.CoinRange, "Chaal up to " + Limit(stake.MaxChaal));
        Set(item.Extra, "Pot up to " + Limit(stake.MaxPot));
        Set(item.DailyBonus, "Blind x" + stake.MaxBlind);
        Set(item.CoinTransfer, "7 seats");
    }

    private static string Amount(string text) => CommonUtils.FormatScore(text) ?? text;

    /// <summary>
    /// A stored "-1" means unlimited, so it is caught before it can be formatted as a number.
    /// </summary>
    private static string Limit(string text) => text == "-1" ? "No Limit" : Amount(text);

    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
