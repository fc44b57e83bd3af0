/*
 * Scans the text once, left to right: Tokenize picks a reader by the character at the index, and
 * the reader moves that same index past its word and returns the token. Token positions count from
 * zero, while error messages add one. A finished list ends with an End token, which tells the
 * parser where to stop. Text that fits no kind of word throws, so a partial list is not returned.
 */
namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>Splits a lobby filter into words: names, integer and quoted string literals, operators, parentheses.</summary>
internal static class FilterTokenizer
{
    public static List<FilterToken> Tokenize(string text)
    {
        var tokens = new List<FilterToken>();
        var i = 0;
        while (i < text.Length)
        {
            // A minus starts a number only when a digit follows directly: "-5" is one token, while
            // "- 5" is refused.
            var c = text[i];
            if (char.IsWhiteSpace(c))
                i++;
            else if (c == '(' || c == ')')
                tokens.Add(new(c == '(' ? FilterTokenKind.Open : FilterTokenKind.Close, c.ToString(), 0, i++));
            else if (c is '=' or '<' or '>' or '!')
                tokens.Add(ReadOperator(text, ref i));
            else if (c == '\'')
                tokens.Add(ReadString(text, ref i));
            else if (char.IsAsciiDigit(c) || (c == '-' && i + 1 < text.Length && char.IsAsciiDigit(text[i + 1])))
                tokens.Add(ReadInteger(text, ref i));
            else if (char.IsAsciiLetter(c) || c == '_')
                tokens.Add(ReadName(text, ref i));
            else
                throw new FilterSyntaxException($"unexpected character '{c}' at position {i + 1}");
        }
        tokens.Add(new(FilterTokenKind.End, "", 0, text.Length));
        return tokens;
    }

    private static FilterToken ReadOperator(string text, ref int i)
    {
        var start = i;
        var two = i + 1 < text.Length ? text.Substring(i, 2) : "";
        // Two characters are tried before one, or "<=" would split into "<" and "=".
        var op = two is "<>" or "<=" or ">=" or "!=" ? two : text[i].ToString();
        if (op == "!")
            throw new FilterSyntaxException($"unexpected character '!' at position {i + 1}");
        i += op.Length;
        // Both spellings of inequality leave here as "<>", so later code meets one.
        return new(FilterTokenKind.Operator, op == "!=" ? "<>" : op, 0, start);
    }

    private static FilterToken ReadString(string text, ref int i)
    {
        var start = i++;
        var value = new System.Text.StringBuilder();
        while (true)
        {
            if (i >= text.Length)
                throw new FilterSyntaxException($"the text starting at position {start + 1} has no closing quote");
            if (text[i] == '\'')
            {
                // A doubled quote stands for one quote inside the text: 'it''s' yields it's, and
                // the scan goes on.
                if (i + 1 < text.Length && text[i + 1] == '\'')
                {
                    value.Append('\'');
                    i += 2;
                    continue;
                }
                i++;
                return new(FilterTokenKind.String, value.ToString(), 0, start);
            }
            value.Append(text[i++]);
        }
    }

    private static FilterToken ReadInteger(string text, ref int i)
    {
        var start = i++;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
            i++;
        // Refuses "12ab" and "1.5" here instead of splitting them into two words.
        if (i < text.Length && (char.IsAsciiLetter(text[i]) || text[i] == '_' || text[i] == '.'))
            throw new FilterSyntaxException($"the number at position {start + 1} is not an integer");
        // The slice keeps the minus sign, so -9223372036854775808 parses although its digits alone
        // overflow a long.
        var digits = text[start..i];
        if (!long.TryParse(digits, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number))
            throw new FilterSyntaxException($"the number at position {start + 1} is too large");
        return new(FilterTokenKind.Integer, digits, number, start);
    }

    private static FilterToken ReadName(string text, ref int i)
    {
        var start = i;
        while (i < text.Length && (char.IsAsciiLetterOrDigit(text[i]) || text[i] == '_'))
            i++;
        var name = text[start..i];
        // Keywords match in any casing, so a property called "and" can't be named in a filter;
        // other names keep their casing.
        var kind = name.ToUpperInvariant() switch
        {
            "AND" => FilterTokenKind.And,
            "OR" => FilterTokenKind.Or,
            _ => FilterTokenKind.Name,
        };
        return new(kind, name, 0, start);
    }
}
