/*
 * Plays a looping sine voice through a WavRecorder for sixty game frames, then reads the temporary
 * file's raw bytes and checks the header and the sound's length against the mixer's output rate.
 * The file is read after the using block, once the recorder has been disposed.
 */
using System.Buffers.Binary;
using Hagwyn.Desktop.Audio;

namespace Hagwyn.Desktop.Tests.Audio;

public class WavRecorderTests
{
    [Fact]
    public void ARecording_IsAsLongAsTheGameTimeItCovers_InAValidStereoWav()
    {
        string path = Path.Combine(Path.GetTempPath(), $"hagwyn-rec-{Environment.ProcessId}.wav");
        var mixer = new SoundMixer();
        mixer.Add(new MixVoice { Samples = Engine.Audio.SoundClip.ToPcm(Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.1f)).ToArray()), Loop = true });
        using (var rec = new WavRecorder(mixer, path))
        {
            for (int i = 0; i < 60; i++)
            {
                rec.Advance(1 / 60f); // 735 frames each, with the fraction carried
            }
        }
        byte[] wav = File.ReadAllBytes(path);
        File.Delete(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(SoundMixer.OutputRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        int data = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        Assert.Equal(wav.Length - 44, data);
        // Two channels of two bytes make four bytes a frame. Rounding in sixty steps of 1/60f may
        // leave the total one frame short.
        Assert.InRange(data / 4, SoundMixer.OutputRate - 1, SoundMixer.OutputRate);
        Assert.Contains(wav.Skip(44), b => b != 0);
    }
}
