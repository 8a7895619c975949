using System.Numerics;
using System.Text;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// Safe passwords with their two hint files, computer users and Wi-Fi passwords, and item gifts: the
/// hub calls that end in the scene's keypads, computers and items.
/// </summary>
public sealed partial class PvDestroyers
{
    const string PasswordCall = "setAPassword";
    const string WifiCall = "setComputerWifiPasswordByComputerOrder";
    const string ItemFolder = "DoneItems/";
    const string PasswordDigits = "01234578";
    const int HintCases = 4;
    const int LastDigits = 2;

    /// <summary>
    /// Sets a safe's password on every client, buffered for later joiners. A random one is drawn here
    /// once, so every client gets the same; its two hint files go to two different file cases.
    /// </summary>
    public void SetAPasswordOnline(string safeName, string password, bool random, int randomlenght)
    {
        if (random)
            password = GenerateRandomPassword(randomlenght);
        int a = App.Random.Range(0, HintCases);
        int b = (a + App.Random.Range(1, HintCases)) % HintCases;
        object?[] args = [safeName ?? "", password ?? "", false, randomlenght, a, 0, b, 0];
        if (
            Client.InRoom
            && PV is { IsAlive: true, HasIdentity: true } view
            && view.Rpc(PasswordCall, RpcTarget.AllBuffered, args)
        )
            return;
        setAPassword(safeName ?? "", password ?? "", false, randomlenght, a, 0, b, 0);
    }

    /// <summary>
    /// A safe's password and its hints. The hints split the password at its last two digits, so a
    /// password shorter than two cannot be hinted and is dropped, as is a hint case outside the four.
    /// </summary>
    [RemoteCall]
    void setAPassword(
        string safeName,
        string password,
        bool random,
        int randomlenght,
        int randomCreateFileDataCaseOrder,
        int insideCreateFileDataOrder,
        int randomCreateFileDataCaseOrder2,
        int insideCreateFileDataOrder2
    )
    {
        if (safeName is null)
            return;
        if (random)
        {
            if (randomlenght < LastDigits || randomlenght > PasswordDigits.Length)
                return;
            password = GenerateRandomPassword(randomlenght);
        }
        if (password is null || password.Length < LastDigits)
        {
            App.Log.Warning(
                $"CATCHED: the password for safe '{safeName}' is shorter than {LastDigits} characters; ignored"
            );
            return;
        }
        if (
            !InHintCases(randomCreateFileDataCaseOrder)
            || !InHintCases(randomCreateFileDataCaseOrder2)
            || insideCreateFileDataOrder < 0
            || insideCreateFileDataOrder2 < 0
        )
            return;
        var (lastTwo, firstPart) = PasswordHints(password);
        ApplySafePassword(safeName, password);
        FileSafeHints(
            lastTwo,
            randomCreateFileDataCaseOrder,
            insideCreateFileDataOrder,
            firstPart,
            randomCreateFileDataCaseOrder2,
            insideCreateFileDataOrder2
        );
    }

    static bool InHintCases(int order) => order is >= 0 and < HintCases;

    /// <summary>The two hint files' texts: the last two digits, and everything before them.</summary>
    public static (string LastTwo, string FirstPart) PasswordHints(string password) =>
        (
            "[Header: LastTwoDigit_SafePassword] _ _ " + password[^LastDigits..] + " ",
            "[Header: FirstTwoDigit_SafePassword]" + password[..^LastDigits] + " _ _ "
        );

    /// <summary>Every keypad of the safe takes the password and resets; the keypads give this its body.</summary>
    partial void ApplySafePassword(string safeName, string password);

    /// <summary>Each computer files the two hints into the named file cases; the computers give this its body.</summary>
    partial void FileSafeHints(
        string firstFile,
        int firstCase,
        int firstEntry,
        string secondFile,
        int secondCase,
        int secondEntry
    );

    /// <summary>Distinct digits, no 6 or 9, in the order drawn.</summary>
    public string GenerateRandomPassword(int length)
    {
        if (length > PasswordDigits.Length)
            throw new ArgumentException(
                "Length cannot be greater than the number of unique digits available."
            );
        var pool = new List<char>(PasswordDigits);
        var password = new StringBuilder();
        for (int i = 0; i < length; i++)
        {
            int pick = App.Random.Range(0, pool.Count);
            password.Append(pool[pick]);
            pool.RemoveAt(pick);
        }
        return password.ToString();
    }

    /// <summary>Characters of the set, repeats allowed.</summary>
    public string GenerateRandomPasswordAdvanced(string CharacterSet, int length)
    {
        if (length <= 0)
        {
            App.Log.Warning("Password length should be greater than 0.");
            return "";
        }
        if (string.IsNullOrEmpty(CharacterSet))
            return "";
        var password = new StringBuilder();
        for (int i = 0; i < length; i++)
            password.Append(CharacterSet[App.Random.Range(0, CharacterSet.Length)]);
        return password.ToString();
    }

    // ---- computers ----

    public void SetComputerWifiPassByOrders(int wifiorder, string password, bool imadder)
    {
        object?[] args = [wifiorder, password ?? "", imadder];
        if (
            Client.InRoom
            && PV is { IsAlive: true, HasIdentity: true } view
            && view.Rpc(WifiCall, RpcTarget.AllBuffered, args)
        )
            return;
        setComputerWifiPasswordByComputerOrder(wifiorder, password ?? "", imadder);
    }

    [RemoteCall]
    void setComputerWifiPasswordByComputerOrder(int wifiorder, string password, bool imadder)
    {
        if (wifiorder < 0 || password is null)
            return;
        SetWifiPassword(wifiorder, password, imadder);
    }

    /// <summary>The hub's Wi-Fi row of that number takes the password (a number outside the rows is dropped there); the computers give this its body.</summary>
    partial void SetWifiPassword(int wifiorder, string password, bool imadder);

    /// <summary>The computer of that number gets this player as its user; the computers give this its body.</summary>
    public void SetComputerProfile(int computerOrder)
    {
        if (computerOrder >= 0)
            SetComputerUser(computerOrder, Client.NickName);
    }

    partial void SetComputerUser(int computerOrder, string nickname);

    // ---- items ----

    /// <summary>Creates the named item for every player at this player's drop point, with its count.</summary>
    public void giveItem(string itemname, int count)
    {
        if (!IsResourceName(itemname) || count < 0)
        {
            App.Log.Warning($"CATCHED: no item called '{itemname}' to give");
            return;
        }
        var at = dropPosition is { IsAlive: true } drop ? drop.Position : Transform.Position;
        if (
            App.GetSystem<RoomService>().Instantiate(ItemFolder + itemname, at, Quaternion.Identity) is
            { } item
        )
            SetGivenItemProperties(item, count);
    }

    /// <summary>Where given and dropped items appear.</summary>
    public Transform? dropPosition;

    /// <summary>The created item takes its count; the items' networked part gives this its body.</summary>
    partial void SetGivenItemProperties(GameObject item, int count);
}
