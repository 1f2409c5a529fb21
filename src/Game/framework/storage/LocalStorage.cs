namespace Heartkeep.Game;

/// <summary>Texts and JSON values that stay on the device from one start of the game to the next.</summary>
public static class LocalStorage
{
    private const string DeviceKey = "_GUID_";

    public static void setItem(string key, string value) => Preferences.Set(key, value);

    public static void setItem(string key, Json value) => setItem(key, StoredJson.Write(value));

    public static string? getItemToStr(string key) => Preferences.Get(key);

    /// <exception cref="FormatException">What is stored is malformed.</exception>
    public static Json? getItem(string key) => Preferences.Get(key) is { } text ? StoredJson.Read(text) : null;

    public static bool hasItem(string key) => Preferences.Has(key);

    public static void removeItem(string key) => Preferences.Remove(key);

    /// <summary>The device's identifier, 32 hexadecimal digits, made when it is first asked for.</summary>
    public static string getGUID()
    {
        if (getItemToStr(DeviceKey) is not { } id)
            setItem(DeviceKey, id = Guid.NewGuid().ToString("N"));
        return id;
    }
}
