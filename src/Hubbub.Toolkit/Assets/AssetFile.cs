/*
 * Checks the path, reads the whole file and rethrows the expected failures with a short reason,
 * keeping the cause as inner exception.
 */
namespace Hubbub.Toolkit.Assets;

/// <summary>Reads asset files whole, turning every way of failing into an <see cref="AssetLoadException"/>.</summary>
internal static class AssetFile
{
    public static byte[] ReadAllBytes(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new AssetLoadException(path ?? "", "no file name given");
        // Tested before reading, because opening a folder fails as an access error and would be
        // reported as a file that may not be read.
        if (Directory.Exists(path)) throw new AssetLoadException(path, "this is a folder, not a file");
        try
        {
            var bytes = File.ReadAllBytes(path);
            // Thrown inside the try, yet it leaves unchanged: AssetLoadException derives directly
            // from Exception, so none of the catches below match it.
            if (bytes.Length == 0) throw new AssetLoadException(path, "the file is empty");
            return bytes;
        }
        catch (FileNotFoundException e) { throw new AssetLoadException(path, "file not found", e); }
        catch (DirectoryNotFoundException e) { throw new AssetLoadException(path, "file not found (no such folder)", e); }
        catch (UnauthorizedAccessException e) { throw new AssetLoadException(path, "the file may not be read", e); }
        catch (IOException e) { throw new AssetLoadException(path, $"the file cannot be read ({e.Message})", e); }
        catch (ArgumentException e) { throw new AssetLoadException(path, "not a usable file name", e); }
        catch (NotSupportedException e) { throw new AssetLoadException(path, "not a usable file name", e); }
    }
}
