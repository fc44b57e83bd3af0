using System.Globalization;
using System.Text;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>
/// Keeps an answer from being taken for another method: every occurrence of a name the client tests before the
/// answer's own gets one of its letters written as a JSON escape, which reads back as the same text.
/// </summary>
/// <remarks>
/// Names reach answers inside data: a player called "GetBot", a nested record's <c>Method</c>, a chat line. The
/// client searches the raw text, so <c>\u0047etBot</c> no longer matches, while every JSON reader still reads
/// "GetBot". Only letters inside JSON strings are touched, never the escapes already there.
/// </remarks>
internal static class AnswerGuard
{
    /// <summary>The answer with no needle of a step before <paramref name="method"/>'s; for null, with no method name at all.</summary>
    public static string Protect(string answer, string? method)
    {
        var names = WebRpcAnswerOrder.NamesBefore(method).ToList();
        for (var guard = 0; guard < 10_000; guard++)
        {
            var hit = names.Select(n => (Length: n.Name.Length, At: n.IndexIn(answer))).FirstOrDefault(h => h.At >= 0, (Length: 0, At: -1));
            if (hit.At < 0)
                return answer;
            answer = EscapeOneLetter(answer, hit.At, hit.Length);
        }
        throw new InvalidOperationException("An answer kept a method name after every letter was escaped.");
    }

    private static string EscapeOneLetter(string answer, int start, int length)
    {
        var literal = LiteralLetters(answer);
        for (var i = start; i < start + length; i++)
        {
            if (literal[i])
            {
                var escape = "\\u" + ((int)answer[i]).ToString("X4", CultureInfo.InvariantCulture);
                return new StringBuilder(answer).Remove(i, 1).Insert(i, escape).ToString();
            }
        }
        throw new InvalidOperationException("A method name in an answer lies outside its JSON strings.");
    }

    /// <summary>Marks the characters that stand for themselves inside a JSON string: no quote, no part of an escape.</summary>
    private static bool[] LiteralLetters(string json)
    {
        var literal = new bool[json.Length];
        var inString = false;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (!inString)
            {
                inString = c == '"';
                continue;
            }
            if (c == '"')
                inString = false;
            else if (c == '\\')
                i += i + 1 < json.Length && json[i + 1] == 'u' ? 5 : 1;
            else
                literal[i] = char.IsAsciiLetter(c);
        }
        return literal;
    }
}
