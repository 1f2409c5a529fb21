using SDL;

namespace Heartkeep.Desktop;

/// <summary>The language of the user's desktop. The program itself runs in the invariant culture, so it has to ask.</summary>
internal static unsafe class SystemLanguage
{
    public static bool IsChinese()
    {
        int count;
        SDL_Locale** locales = SDL3.SDL_GetPreferredLocales(&count);
        bool isChinese = count > 0 && SDL3.PtrToStringUTF8(locales[0]->language) == "zh";
        SDL3.SDL_free(locales);
        return isChinese;
    }
}
