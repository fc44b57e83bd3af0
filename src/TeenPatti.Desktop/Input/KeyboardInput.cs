using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Input;

/// <summary>
/// The keyboard into the input field that has it: typed and pasted characters, backspace, enter to submit,
/// and tab to move to the next shown field.
/// </summary>
public static class KeyboardInput
{
    public static void Feed(World world, InputFrame input)
    {
        if (world.SelectedInput is { } field)
        {
            if (input.Typed.Length > 0)
                field.Type(input.Typed);
            for (var i = 0; i < input.Backspaces; i++)
                field.Backspace();
            if (input.Enter)
                field.Submit();
        }
        if (input.Tab)
            SelectNext(world);
    }

    /// <summary>Gives the keyboard to the field after the selected one in draw order, round to the first.</summary>
    private static void SelectNext(World world)
    {
        var fields = UiRaycaster.DrawOrder(world)
            .Select(o => o.GetComponent<InputField>())
            .OfType<InputField>()
            .Where(f => f is { interactable: true, isActiveAndEnabled: true })
            .ToList();
        if (fields.Count == 0)
            return;
        var next = fields[(fields.IndexOf(world.SelectedInput!) + 1) % fields.Count];
        next.Select();
    }
}
