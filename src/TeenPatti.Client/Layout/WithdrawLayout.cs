using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The withdrawal form, its information box and the transaction panel, on the lobby's popup layer.</summary>
public static class WithdrawLayout
{
    public const string Form = "WithdrawPopup";
    public const string Info = "InfoPopup";
    public const string Transactions = "TransactionPanel";

    /// <summary>Builds the form on <paramref name="layer"/>; the form's buttons and state live on <paramref name="owner"/>.</summary>
    public static WithdrawForm Build(GameObject owner, GameObject layer)
    {
        var form = owner.AddComponent<WithdrawForm>();
        var popup = layer.Panel(Form, 1000f, 640f, "Withdraw");
        form.WithdrawPopup = popup;
        form.InputFieldAmount = popup.Field("InputFieldAmount", 0f, 90f, 700f, 90f, "Chips to withdraw", ContentType.IntegerNumber);
        form.InputFieldPaytmNo = popup.Field("InputFieldPaytmNo", 0f, -30f, 700f, 90f, "Wallet mobile number", ContentType.IntegerNumber);
        form.Ok = popup.Button("Ok", -160f, -190f, 260f, 90f, "ui/button_green", "OK", 38);
        form.Cancel = popup.Button("Cancel", 160f, -190f, 260f, 90f, "ui/button_red", "Cancel", 38);

        var info = layer.Panel(Info, 900f, 460f, "");
        form.InfoPopup = info;
        form.MsgText = info.Text("MsgText", 0f, 40f, 800f, 180f, "", 36, LayoutKit.Cream);
        form.InfoPopupExit = info.Button("InfoPopupExit", 0f, -140f, 260f, 90f, "ui/button_green", "OK", 38);

        var transactions = layer.Panel(Transactions, 1200f, 800f, "Transactions");
        form.TransactionPanel = transactions;
        form.DeactivateTransactionButton = transactions.CloseButton("DeactivateTransactionButton");
        return form;
    }
}
