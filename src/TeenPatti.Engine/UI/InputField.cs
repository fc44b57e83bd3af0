using System.Globalization;
using TeenPatti.Engine.Components;

namespace TeenPatti.Engine.UI;

/// <summary>An editable text. The host selects it on a press and feeds it typed characters, backspace and enter.</summary>
/// <remarks>
/// Typed characters are filtered by <see cref="contentType"/> and cut at <see cref="characterLimit"/>; text set
/// from code is cut at the limit but not filtered. Ending an edit (enter, another field selected, or the field
/// deselected) raises <see cref="onEndEdit"/>; enter also raises <see cref="onSubmit"/> first.
/// </remarks>
public sealed class InputField : Component
{
    private string _text = "";
    private int _characterLimit;

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Shown, greyed, while the text is empty.</summary>
    public string placeholder { get; set; } = "";

    /// <summary>The longest text accepted; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    public ContentType contentType { get; set; } = ContentType.Standard;

    public bool interactable { get; set; } = true;

    public int fontSize { get; set; } = 24;

    /// <summary>The text as drawn: masked for passwords and pins.</summary>
    public string displayText =>
        contentType is ContentType.Password or ContentType.Pin ? new string('*', _text.Length) : _text;

    public bool isFocused => World.SelectedInput == this;

    public UIEvent<string> onValueChanged { get; private set; } = new();

    public UIEvent<string> onEndEdit { get; private set; } = new();

    public UIEvent<string> onSubmit { get; private set; } = new();

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard, ending the edit of the field that had it.</summary>
    public void Select()
    {
        if (!interactable || !isActiveAndEnabled || isFocused)
            return;
        World.SelectedInput?.Deselect();
        World.SelectedInput = this;
    }

    /// <summary>Same as <see cref="Select"/>.</summary>
    public void ActivateInputField() => Select();

    /// <summary>Takes the keyboard away and ends the edit.</summary>
    public void Deselect()
    {
        if (!isFocused)
            return;
        World.SelectedInput = null;
        onEndEdit.Invoke(_text, Debug);
    }

    /// <summary>Same as <see cref="Deselect"/>.</summary>
    public void DeactivateInputField() => Deselect();

    /// <summary>Types characters at the end of the text one by one, as far as the content type and the limit allow.</summary>
    public void Type(string characters)
    {
        foreach (var character in characters)
        {
            if (!isFocused || (_characterLimit > 0 && _text.Length >= _characterLimit))
                return;
            if (Accepts(_text, character))
                SetText(_text + character, notify: true);
        }
    }

    /// <summary>Removes the last character as the reader sees it: a letter with its marks, or both halves of an emoji.</summary>
    public void Backspace()
    {
        if (isFocused && _text.Length > 0)
            SetText(_text[..StringInfo.ParseCombiningCharacters(_text)[^1]], notify: true);
    }

    /// <summary>Enter: submits the text and ends the edit.</summary>
    public void Submit()
    {
        if (!isFocused)
            return;
        onSubmit.Invoke(_text, Debug);
        Deselect();
    }

    protected override void OnDisable() => Deselect();

    private bool Accepts(string current, char character) => contentType switch
    {
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(character),
        ContentType.IntegerNumber => char.IsAsciiDigit(character) || (character == '-' && current.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(character) || (character == '-' && current.Length == 0)
            || (character == '.' && !current.Contains('.')),
        ContentType.Pin => char.IsAsciiDigit(character),
        ContentType.EmailAddress => !char.IsWhiteSpace(character) && !char.IsControl(character),
        _ => !char.IsControl(character),
    };

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[..(char.IsHighSurrogate(value[_characterLimit - 1]) ? _characterLimit - 1 : _characterLimit)];
        if (value == _text)
            return;
        _text = value;
        if (notify)
            onValueChanged.Invoke(value, Debug);
    }
}
