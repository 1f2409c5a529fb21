/*
 * Text helpers for hashing, Base64 and checking phone numbers and SMS codes, with text turned into
 * bytes as UTF-8.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Heartkeep.Game;

public static partial class GameUtility
{
    /// <summary>
    /// Eleven digits: a 1, one from 3 to 9, then nine more. Unlike $, \z also refuses a trailing
    /// line break.
    /// </summary>
    [GeneratedRegex(@"^1[3456789]\d{9}\z")]
    private static partial Regex MobileNumber { get; }

    public static string md5Hash(string str) => md5Hash(Encoding.UTF8.GetBytes(str));

    /// <summary>The digest as 32 lowercase hexadecimal digits.</summary>
    public static string md5Hash(byte[] bytedata)
    {
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(bytedata));
        }
        catch (Exception exception)
        {
            // Any failure, a null array included, reaches the caller as this one type with the
            // cause kept inside.
            throw new CryptographicException("md5Hash fail,error:" + exception.Message, exception);
        }
    }

    public static string Base64Encode(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));

    /// <summary>
    /// Throws FormatException when the text is not valid Base64.
    /// </summary>
    public static string Base64Decode(string str) => Encoding.UTF8.GetString(Convert.FromBase64String(str));

    public static bool IsHandset(string str_handset) => MobileNumber.IsMatch(str_handset);

    /// <summary>True for any text with a digit in it.</summary>
    public static bool IsValidSmsCode(string? smsCode) => smsCode is not null && smsCode.Any(char.IsDigit);
}
