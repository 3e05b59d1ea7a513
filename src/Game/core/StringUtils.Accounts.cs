/*
 * Tests names and passwords in a fixed order and returns at the first rule broken, so the caller
 * shows one message even when several apply. The two name checks use different limits and letter
 * sets: "abcde" passes CheckAvailableUserName but is too short for ValidateUserName. Nothing is
 * stored between calls, and a null argument throws at the first length test.
 */
using System.Text.RegularExpressions;

namespace Games.Scripts.Core;

/// <summary>Checks of account names and passwords: the empty text when acceptable, else one fixed message.</summary>
public static partial class StringUtils
{
    /// <summary>
    /// Both ends of each range are allowed. The messages spell these numbers out, so change a limit
    /// and its message together.
    /// </summary>
    private const int USER_NAME_MIN = 6;
    private const int USER_NAME_MAX = 18;
    private const int PASSWORD_MIN = 6;
    private const int PASSWORD_MAX = 18;
    private const int REGISTER_NAME_MIN = 5;
    private const int REGISTER_NAME_MAX = 20;

    // staff titles and the words of our own house, so nobody can pose as us
    private static readonly string[] _blockedWords =
    {
        "admin",
        "moderator",
        "mod",
        "hệ thống",
        "hỗ trợ",
        "chính thức",
        "stonecrest",
        "ban quản trị",
        "ban_quan_tri",
    };

    public static string ValidateUserName(string userName)
    {
        if (userName.Length < USER_NAME_MIN)
        {
            return "Use 6 characters or more for username";
        }

        if (userName.Length > USER_NAME_MAX)
        {
            return "Use 18 characters or less for username";
        }

        return PlainName().IsMatch(userName) ? "" : "Only letters, numbers (0-9) are allowed";
    }

    /// <summary>
    /// Only the length counts; any character is accepted, spaces included.
    /// </summary>
    public static string ValidatePassword(string password)
    {
        if (password.Length < PASSWORD_MIN)
        {
            return "Use 6 characters or more for password";
        }

        return password.Length > PASSWORD_MAX ? "Password max 18 character" : "";
    }

    /// <summary>The registration check: length, Vietnamese letters only, no space at either end, no blocked word.</summary>
    public static string CheckAvailableUserName(string userName)
    {
        if (userName.Length < REGISTER_NAME_MIN)
        {
            return "Tên đăng ký phải có ít nhất 5 ký tự";
        }

        if (userName.Length > REGISTER_NAME_MAX)
        {
            return "Tên đăng ký không nhiều hơn 20 ký tự";
        }

        if (!RegisterLetters().IsMatch(userName))
        {
            return "Tên đăng ký không được chứa ký tự đặc biệt";
        }

        // RegisterLetters has already refused tabs and line breaks, so only a plain space can be
        // caught here; inner spaces pass, as in "Lan Anh".
        if (SpaceAtAnEnd().IsMatch(userName))
        {
            return "Tên đăng ký không được chưa ký tự khoảng trống ở đầu hoặc cuối";
        }

        // The comparison is ordinal, so blocked words must be listed in lower case. They match
        // anywhere in the name: "Admin01" is refused, and so is "modern", for its "mod".
        var lower = userName.ToLowerInvariant();
        foreach (var word in _blockedWords)
        {
            if (lower.Contains(word, StringComparison.Ordinal))
            {
                return "Tên đăng ký sử dụng từ ngữ không hợp lệ";
            }
        }

        return "";
    }

    /// <summary>
    /// \z matches only at the very end, where $ would let a final line break through.
    /// </summary>
    [GeneratedRegex(@"^[a-zA-Z0-9 ]*\z")]
    private static partial Regex PlainName();

    [GeneratedRegex(@"^[a-z0-9_ A-ZàÀảẢãÃáÁạẠăĂằẰẳẲẵẴắẮặẶâÂầẦẩẨẫẪấẤậẬđĐèÈẻẺẽẼéÉẹẸêÊềỀểỂễỄếẾệỆìÌỉỈĩĨíÍịỊòÒỏỎõÕóÓọỌôÔồỒổỔỗỖốỐộỘơƠờỜởỞỡỠớỚợỢùÙủỦũŨúÚụỤưƯừỪửỬữỮứỨựỰỳỲỷỶỹỸýÝỵỴ]+\z")]
    private static partial Regex RegisterLetters();

    [GeneratedRegex(@"^\s|\s$")]
    private static partial Regex SpaceAtAnEnd();
}
