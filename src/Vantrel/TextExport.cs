using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// Authoring: loads a scene headless in the export mode of the text passes and writes its
/// interface, chapter and scene-part resources for one language into a working folder
/// (DIR/Dialogues/folder/@All_...-CODE.txt). Never run in play; saves and preferences go to a
/// throw-away data folder.
/// </summary>
public static class TextExport
{
    public static int Run(string dir, string scene, string code)
    {
        var lang = Enum.Parse<LanguageSetting.Language>(code);
        var data = Path.Combine(Path.GetTempPath(), "vantrel-export-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Directory.CreateDirectory(dir);
            DataFolder.Use(data);
            GameAssembly.Register();
            Engine.Boot(new HeadlessHost());
            Preferences.SetInt(LanguageSetting.prefLanguageInt, (int)lang);
            Preferences.SetInt(LanguageSetting.prefLanguage, LanguageSetting.IsEnglishSlot((int)lang) ? 1 : 0);
            LanguageSetting.SetLanguageInt(true, (int)lang);
            HandleTextFile.exportRoot = Path.GetFullPath(dir);
            GetAllPlayerLanguage.languageStatic = lang;
            GetAllPlayerLanguage.getModeStatic = GetAllScnDialogue.GetMode.Get;
            GetAllPlayerLanguage.resetLanguage = true;
            Scenes.LoadNow(scene);
            for (int i = 0; i < 5; i++) Engine.Tick();
            foreach (var f in Directory.EnumerateFiles(Path.Combine(dir, HandleTextFile.defaultPath3), "*.txt", SearchOption.AllDirectories))
                Console.WriteLine(Path.GetRelativePath(dir, f));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"export failed: {e.Message}");
            return 1;
        }
        finally
        {
            HandleTextFile.exportRoot = null;
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
