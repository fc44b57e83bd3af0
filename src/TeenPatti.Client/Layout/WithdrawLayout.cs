using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The withdrawal form on the lobby's popup layer; its refusals and the server's answer use the lobby's information box.</summary>
public static class WithdrawLayout
{
    public const string Form = "WithdrawPopup";

    /// <summary>Builds the form on <paramref name="layer"/>; the form's state lives on <paramref name="owner"/>.</summary>
    public static WithdrawForm Build(GameObject owner, GameObject layer, GameObject? infoPopup, Text? msgText)
    {
        var form = owner.AddComponent<WithdrawForm>();
        var popup = layer.Node(Form, 0f, 0f, 1920f, 1080f);
        popup.Picture("", LayoutKit.Dim);
        var panel = popup.Node("Panel", 0f, 0f, 1000f, 640f);
        panel.Picture("ui/popup");
        panel.Text("Title", 0f, 250f, 880f, 70f, "Withdraw", 44, Palette.Gold);
        popup.SetActive(false);
        form.WithdrawPopup = popup;
        form.InputFieldAmount = panel.Field("InputFieldAmount", 0f, 90f, 700f, 90f, "Chips to withdraw", ContentType.IntegerNumber);
        form.InputFieldPaytmNo = panel.Field("InputFieldPaytmNo", 0f, -30f, 700f, 90f, "Wallet mobile number", ContentType.IntegerNumber);
        form.Ok = panel.Button("Ok", -160f, -190f, 260f, 90f, "ui/button_green", "OK", 38);
        form.Cancel = panel.Button("Cancel", 160f, -190f, 260f, 90f, "ui/button_red", "Cancel", 38).OnBackKey();
        form.InfoPopup = infoPopup;
        form.MsgText = msgText;
        return form;
    }
}
