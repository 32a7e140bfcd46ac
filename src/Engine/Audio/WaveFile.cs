/*
 * Writes sizes computed up front, then the samples, in one forward pass, so the output stream need
 * not seek.
 */
namespace Engine.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to synthesized sounds outside the game.</summary>
public static class WaveFile
{
    public static void Write(AudioClip clip, Stream output)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        using var w = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        // 36 counts the header bytes after this field: 4 + 24 + 8.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        // Clamping keeps samples beyond full scale from overflowing the cast; -1 becomes -32767.
        foreach (float s in samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}
