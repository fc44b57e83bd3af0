using System.Buffers.Binary;

namespace TeenPatti.Desktop.Device;

/// <summary>The kind and size of a downloaded picture, read from its header before anything decodes it.</summary>
/// <remarks>
/// Pictures come from addresses other players choose, so a small file that claims a huge size (a
/// decompression bomb) must be turned away before it is decoded, not after.
/// </remarks>
public static class PictureHeader
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The file type (".png" or ".jpg") and pixel size of a PNG or JPEG picture; false for anything else.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out string fileType, out int width, out int height)
    {
        fileType = "";
        width = height = 0;
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            fileType = ".png";
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[16..]), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[20..]), int.MaxValue);
            return width > 0 && height > 0;
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8 && TryReadJpegFrame(data, out width, out height))
        {
            fileType = ".jpg";
            return true;
        }
        return false;
    }

    /// <summary>Walks the JPEG segments to the first start-of-frame, which holds the size.</summary>
    private static bool TryReadJpegFrame(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF)
                return false;
            var marker = data[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                i += 2;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 2)..]);
            var isFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (isFrame)
            {
                if (i + 9 > data.Length)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 7)..]);
                return width > 0 && height > 0;
            }
            if (length < 2)
                return false;
            i += 2 + length;
        }
        return false;
    }
}
