namespace Games.Scripts.Data;

// the screen catalogue
public static partial class ConfigValidator
{
    /// <summary>
    /// The screen catalogue: each row names a screen class and a template in the catalogue that
    /// carries that class; the first row of a class serves.
    /// </summary>
    /// <param name="findClass">the screen class of a class name, or none</param>
    /// <param name="findTemplate">the catalogue entry of a key (a template), or none</param>
    public static List<ConfigError> ValidateScreens(string file, ScreenData data, Func<string, Type?> findClass, Func<string, object?> findTemplate) =>
        ValidateViewRows(file, "screens", "screen", data.screens, findClass, findTemplate);
}
