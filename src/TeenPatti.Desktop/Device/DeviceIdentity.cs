namespace TeenPatti.Desktop.Device;

/// <summary>A device identifier made once and kept in the data folder, so the same machine keeps it.</summary>
public static class DeviceIdentity
{
    public static string LoadOrCreate(string dataFolder)
    {
        var file = Path.Combine(dataFolder, "device-id");
        if (File.Exists(file))
        {
            var kept = File.ReadAllText(file).Trim();
            if (Guid.TryParse(kept, out _))
                return kept;
        }
        Directory.CreateDirectory(dataFolder);
        var id = Guid.NewGuid().ToString("N");
        // Written beside and renamed over, so a crash never leaves half an identifier.
        var temp = file + ".tmp";
        File.WriteAllText(temp, id);
        File.Move(temp, file, overwrite: true);
        return id;
    }
}
