/*
 * Builds the VIP club panel and hands its text fields to the VipClubScript it adds to that panel.
 * Build places the five row labels first, then three plan columns whose cells follow the same row
 * order, and finally stores each cell in the script's field for that row and plan. The script gets
 * references only; the plan names and cells start out empty.
 */
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The VIP club: a column for each of three plans with its prices, coin limit and contact, named by the backend.</summary>
public static class VipClubLayout
{
    public const string Name = "VipCloubPopup";

    public static VipClubScript Build(GameObject layer)
    {
        var panel = layer.Panel(Name, 1400f, 860f, "VIP Club");
        var vip = panel.AddComponent<VipClubScript>();
        vip.btnClose = panel.CloseButton();
        // The price rows are named by the backend's periods once the plans arrive.
        string[] rows = ["", "", "", "Coin limit", "Contact"];
        var labels = new Text[rows.Length];
        for (var r = 0; r < rows.Length; r++)
            labels[r] = panel.Text("Row" + r, -520f, 160f - r * 100f, 240f, 60f, rows[r], 30, LayoutKit.Soft, TextAnchor.MiddleLeft, bold: false);
        // Only the first three labels go to the script, because the last two rows have fixed
        // headings.
        vip.Periods = [labels[0], labels[1], labels[2]];
        var columns = new Text[3][];
        var names = new Text[3];
        for (var c = 0; c < 3; c++)
        {
            // Column centres step by 330: -200, 130 and 460. At 300 wide, they leave a gap of 30.
            var x = -200f + c * 330f;
            var column = panel.Node("Plan" + (c + 1), x, -40f, 300f, 640f);
            column.Picture("ui/panel");
            names[c] = column.Text("Name", 0f, 270f, 280f, 60f, "", 36, Palette.Gold);
            // The column sits at y -40, so a cell at 200 - r * 100 lines up with its label at 160
            // - r * 100. Index r must keep the order of rows, since the assignments below pick
            // cells by position. The last row uses the smaller size 26.
            columns[c] = [.. Enumerable.Range(0, rows.Length).Select(r => column.Text("Value" + r, 0f, 200f - r * 100f, 290f, 60f, "", r == rows.Length - 1 ? 26 : 32, Color.white))];
        }
        vip.PlanNames = names;
        vip.Waiting = panel.Text("Waiting", 0f, -380f, 800f, 50f, "Loading the plans...", 30, LayoutKit.Soft, bold: false);

        (vip.TextMonth1, vip.TextSixMonth1, vip.TextYear1, vip.TextCoinLimt1, vip.TextMobile1) = (columns[0][0], columns[0][1], columns[0][2], columns[0][3], columns[0][4]);
        (vip.TextMonth2, vip.TextSixMonth2, vip.TextYear2, vip.TextCoinLimt2, vip.TextMobile2) = (columns[1][0], columns[1][1], columns[1][2], columns[1][3], columns[1][4]);
        (vip.TextMonth3, vip.TextSixMonth3, vip.TextYear3, vip.TextCoinLimt3, vip.TextMobile3) = (columns[2][0], columns[2][1], columns[2][2], columns[2][3], columns[2][4]);
        return vip;
    }
}
