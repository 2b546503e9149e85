using System.Globalization;
using System.Text;
using System.Xml;

namespace Trundor.RecordsServer.Protocol;

/// <summary>The rules for a shown name: any Unicode that XML 1.0 can carry, in NFC, at most 32 text elements.</summary>
public static class PlayerName
{
    public const int MaxTextElements = 32;

    /// <summary>The name to store, or an error text when the name cannot be shown as sent.</summary>
    public static bool TryNormalize(string sent, out string name, out string error)
    {
        name = "";
        if (!IsXmlText(sent))
        {
            error = "username holds a character that XML cannot carry";
            return false;
        }
        name = sent.Normalize(NormalizationForm.FormC);
        if (new StringInfo(name).LengthInTextElements > MaxTextElements)
        {
            error = $"username is longer than {MaxTextElements} characters";
            return false;
        }
        error = "";
        return true;
    }

    private static bool IsXmlText(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (XmlConvert.IsXmlChar(text[i]))
            {
                continue;
            }
            if (i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], text[i]))
            {
                i++;
                continue;
            }
            return false;
        }
        return true;
    }
}
