/*
 * Covers how a clip gets its format, rate, channels and length from raw bytes. The WAV cases build
 * a good file from PCM samples, then patch single header fields by offset, relying on the 44-byte
 * header FromPcm16 writes: the first chunk's size at 16, the data chunk at 36, its size at 40 and
 * samples from 44. The OGG cases read a fixture file instead.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(8000, 1, 4000, 0.5f)]
    [InlineData(44100, 2, 22050, 0.5f)]
    [InlineData(22050, 1, 0, 0f)]
    [InlineData(48000, 2, 144000, 3f)]
    public void AWavClipTakesItsLengthFromTheDataChunk(int rate, int channels, int frames, float seconds)
    {
        AudioClip made = AudioClip.FromPcm16("tone", new short[frames * channels], rate, channels);
        AudioClip read = AudioClip.FromBytes("tone", made.Data);

        Assert.Equal(AudioFormat.Wav, read.Format);
        Assert.Equal(".wav", read.FileExtension);
        Assert.Equal((rate, channels), (read.SampleRate, read.Channels));
        Assert.Equal(seconds, read.Length, 5);
        Assert.Equal(44 + (frames * channels * 2), read.Data.Length);
    }

    [Fact]
    public void ChunksBeforeTheDataAndAnOddSizedOneAreSkipped()
    {
        byte[] plain = Tones.Make("tone", 0.25).Data;
        // The chunk declares 3 bytes but takes 4, since RIFF pads odd sizes to an even offset. A
        // walk that ignored the pad byte would land one byte early and miss the data chunk.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, (byte)'a', (byte)'b', (byte)'c', 0];
        byte[] wav = [.. plain.AsSpan(0, 36), .. list, .. plain.AsSpan(36)];
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);

        AudioClip clip = AudioClip.FromBytes("tone", wav);
        Assert.Equal(0.25f, clip.Length, 5);
    }

    [Fact]
    public void ADataChunkLongerThanTheFileCountsOnlyWhatIsThere()
    {
        byte[] wav = Tones.Make("tone", 0.5).Data;
        // As an unsigned size, -1 is the largest possible, so the length must come from the 8000
        // bytes present.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), -1);
        Assert.Equal(0.5f, AudioClip.FromBytes("streamed", wav).Length, 5);

        // The range copies the array, leaving 4000 of the declared 8000 bytes: 2000 mono frames at
        // 8000 Hz, or 0.25 s.
        byte[] cut = wav[..(44 + 4000)];
        BinaryPrimitives.WriteInt32LittleEndian(cut.AsSpan(40), 8000);
        Assert.Equal(0.25f, AudioClip.FromBytes("cut", cut).Length, 5);
    }

    [Fact]
    public void ADamagedChunkSizeEndsTheWalkInsteadOfLooping()
    {
        // A size of -8 would step the walk onto the same chunk forever.
        byte[] wav = Tones.Make("tone", 0.5).Data;
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), -8);
        AudioClip clip = AudioClip.FromBytes("damaged", wav);
        // The walk stops before the data chunk, and the clip is accepted with no length rather
        // than refused.
        Assert.Equal(0f, clip.Length);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'I', (byte)'D', (byte)'3', 4, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void BytesThatAreNoSoundAreRefused(byte[] data)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("bad", data));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 1)]
    public void SamplesThatDoNotMakeWholeFramesAreRefused(int samples, int channels)
    {
        // Two faults share this line: 3 samples over 2 channels make one and a half frames, while
        // the mono row passes a rate of 0. Its empty array is not the cause, as zero frames are
        // accepted above.
        Assert.Throws<ArgumentException>(() => AudioClip.FromPcm16("bad", new short[samples], channels == 1 ? 0 : 8000, channels));
    }

    [Fact]
    public void AnOggClipTakesItsLengthRateAndChannelsFromTheStream()
    {
        AudioClip clip = AudioClip.FromBytes("tone", Tones.OggFixture());
        Assert.Equal(AudioFormat.Ogg, clip.Format);
        Assert.Equal(".ogg", clip.FileExtension);
        Assert.Equal((22050, 1), (clip.SampleRate, clip.Channels));
        Assert.Equal(0.2f, clip.Length, 3);
    }

    [Fact]
    public void ATruncatedOggIsRefused()
    {
        byte[] ogg = Tones.OggFixture();
        Assert.ThrowsAny<Exception>(() => AudioClip.FromBytes("cut", ogg[..40]));
    }
}
