/*
 * Turns the expression's characters into tokens for the parser, one per call of nextToken, which
 * stores its result in the shared token field. It skips blanks, picks a recogniser from the first
 * character, and looks one character ahead where that decides the case. Each recogniser receives
 * that first character already consumed and leaves the first one it cannot use in the reader.
 * Malformed text mostly becomes a token of type error carrying the message, which the parser
 * throws when it meets it.
 */
using System.Globalization;
using System.Text;

namespace zr.expr;

partial class EngineParser
{
    const string HexDigits = "0123456789ABCDEFabcdef";

    void nextToken()
    {
        while (input.Peek() is '\t' or '\n' or ' ')
            input.Read();
        // Consumed before the choice is made, so the recognisers are handed it as an argument or,
        // for a string, start just after the quote.
        var c = input.Read();
        // The first matching case wins. A sign directly before a digit belongs to the number, so 1
        // -2 reads as two numbers with no operator between them; this is why addWhitespace parts
        // signs from digits. A zero character ends the expression just as the end of the text
        // does.
        token = c switch
        {
            -1 or 0 => new Token("end"),
            '(' or ')' or ',' or '?' or '[' or ']' or '~' => new Token(((char)c).ToString()),
            '.' when IsDigit(input.Peek()) => recognizeNumber((char)c),
            '.' => new Token("."),
            '+' or '-' when IsDigit(input.Peek()) => recognizeNumber((char)c),
            '"' => recognizeString(),
            _ when Followers.TryGetValue((char)c, out var followers) => Operator((char)c, followers),
            _ when char.IsLetter((char)c) || c == '_' => RecognizeName((char)c),
            _ when IsDigit(c) => recognizeNumber((char)c),
            _ => new Token("error", "Unexpected " + (char)c),
        };
    }

    static bool IsDigit(int c) => c is >= '0' and <= '9';

    static bool isHexDigit(int c) => c >= 0 && HexDigits.Contains((char)c, StringComparison.Ordinal);

    Token Operator(char first, string followers)
    {
        // Takes at most one more character, and only one listed for this start: >= is a single
        // token, while =! gives = and leaves the ! for the next call.
        if (input.Peek() is var next and >= 0 && followers.Contains((char)next, StringComparison.Ordinal))
            return new Token(new string([first, (char)input.Read()]));
        return new Token(first.ToString());
    }

    Token RecognizeName(char first)
    {
        var name = new StringBuilder().Append(first);
        while (input.Peek() is var c and >= 0 && (char.IsLetterOrDigit((char)c) || c == '_'))
            name.Append((char)input.Read());
        var text = name.ToString();
        // Only these spellings are keywords, so TRUE is an identifier. The value of undefined is
        // the text "undefined", not null. The word in stays an identifier, and the for rule checks
        // for it by value.
        return text switch
        {
            "for" => new Token("for", null, text),
            "true" or "True" => new Token("keyword", true, text),
            "false" or "False" => new Token("keyword", false, text),
            "null" or "Null" => new Token("keyword", null, text),
            "undefined" or "Undefined" => new Token("keyword", "undefined", text),
            _ => new Token("identifier", text),
        };
    }

    Token recognizeNumber(char first)
    {
        var text = new StringBuilder().Append(first);
        // The part only moves forward, from integer to fraction to exponent, which decides what
        // may still follow. In 1.2.3 the second dot therefore ends the number, leaving 1.2 and
        // then .3.
        var part = first == '.' ? NumberPart.Fraction : NumberPart.Integer;
        while (input.Peek() is var c and >= 0)
        {
            if (IsDigit(c))
                text.Append((char)input.Read());
            else if (part == NumberPart.Integer && c == '.')
            {
                text.Append((char)input.Read());
                part = NumberPart.Fraction;
            }
            else if (part != NumberPart.Exponent && c is 'e' or 'E')
            {
                text.Append((char)input.Read());
                // A sign belongs to the number only directly after the e; anywhere else it ends
                // the number.
                if (input.Peek() is '+' or '-')
                    text.Append((char)input.Read());
                part = NumberPart.Exponent;
            }
            else if (part == NumberPart.Integer && c is 'x' or 'X' && text.ToString() is "0" or "-0")
                return recognizeHexNumber(text.Append((char)input.Read()));
            else
                break;
        }

        var number = text.ToString();
        // A trailing f is consumed and makes the value floating, so 3f gives the double 3 where 3
        // gives a long.
        var isFloat = input.Peek() == 'f';
        if (isFloat)
            input.Read();
        // Plain digits must fit a long: 9223372036854775808 is one too large and yields an error
        // token instead of turning into a double.
        if (!isFloat && part == NumberPart.Integer)
            return long.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var integer)
                ? new Token("integer", integer, number)
                : new Token("error", "Cannot parse integer: " + number, number);
        return double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var floating)
            ? new Token("float", floating, number)
            : new Token("error", "Cannot parse float: " + number, number);
    }

    Token recognizeHexNumber(StringBuilder text)
    {
        // Kept apart from the sign and the 0x prefix, neither of which the hexadecimal parse
        // accepts.
        var digits = new StringBuilder();
        while (isHexDigit(input.Peek()))
            digits.Append((char)input.Read());
        text.Append(digits);
        var number = text.ToString();
        if (
            digits.Length == 0
            || !ulong.TryParse(
                digits.ToString(),
                NumberStyles.AllowHexSpecifier,
                CultureInfo.InvariantCulture,
                out var bits
            )
        )
            return new Token("error", "Cannot parse hex: " + number, number);
        // The 64 bits are reinterpreted, not range-checked: 0xFFFFFFFFFFFFFFFF becomes -1. A
        // leading minus is applied afterwards, so -0x10 gives -16.
        var value = unchecked((long)bits);
        return new Token("integer", number[0] == '-' ? unchecked(-value) : value, number);
    }

    Token recognizeString()
    {
        var text = new StringBuilder();
        while (true)
        {
            var c = input.Read();
            switch (c)
            {
                // The end of the text or a zero character before the closing quote makes the whole
                // string an error.
                case -1 or 0:
                    return new Token("error", "Unexpected end of string");
                case '"':
                    return new Token("string", text.ToString());
                case '\\':
                    var escaped = input.Read();
                    switch (escaped)
                    {
                        case -1 or 0:
                            return new Token("error", "Unexpected end of string");
                        case 'b':
                            text.Append('\b');
                            break;
                        case 'f':
                            text.Append('\f');
                            break;
                        case 'n':
                            text.Append('\n');
                            break;
                        case 'r':
                            text.Append('\r');
                            break;
                        case 't':
                            text.Append('\t');
                            break;
                        // Both letters behave alike and take a variable number of digits.
                        case 'u' or 'x':
                            text.Append(EscapedCharacter());
                            break;
                        case '\\':
                            break;
                        default:
                            // Any other escaped character stands for itself, which is how a quote
                            // gets into a string.
                            text.Append((char)escaped);
                            break;
                    }
                    break;
                default:
                    text.Append((char)c);
                    break;
            }
        }
    }

    // An escape with no digit after it is a conversion error, which stops the compilation.
    char EscapedCharacter()
    {
        var digits = new StringBuilder();
        while (digits.Length < 4 && isHexDigit(input.Peek()))
            digits.Append((char)input.Read());
        return (char)int.Parse(digits.ToString(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
    }

    /// <summary>The expression's characters with one character of look-ahead; -1 is the end.</summary>
    sealed class CharReader(string text)
    {
        /// <summary>
        /// Index of the next unread character. It stops at the text's length, so reading past the
        /// end keeps giving -1.
        /// </summary>
        int position;

        public int Peek() => position < text.Length ? text[position] : -1;

        public int Read() => position < text.Length ? text[position++] : -1;
    }
}
