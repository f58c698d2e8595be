namespace Vyx.Tests;

/// <summary>
/// Clean-up of a test's own data folder. A run of the program in the test process can leave a background writer
/// (the runtime's record of compiled code, a save finishing) adding a file while the folder is being removed;
/// the removal tries again briefly rather than failing a test that passed.
/// </summary>
internal static class TempFolders
{
    public static void Delete(string folder)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
                if (File.Exists(folder)) File.Delete(folder);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }
}
