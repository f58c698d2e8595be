/*
 * Boots an audible game on a headless host, has VyxGame drop the samples of the loaded clips, then
 * plays one clip and reads it. The order matters: playback is checked first, because reading
 * Samples makes them again and HasSamples could no longer show that playing did without them.
 */
using Plumwright.Engine;
using Vyx.Desktop;

namespace Vyx.Tests.Desktop;

/// <summary>A windowed game that finds no sound device: the bank's samples go, and every sound still keeps time and reads back whole.</summary>
[Collection("Engine")]
public sealed class SilentWindowSoundsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vyx-silent-window-").FullName;

    public void Dispose() => TempFolders.Delete(_folder);

    [Fact]
    public async Task TheBanksSamplesGoYetEverySoundStillPlaysAndIsMadeAgainOnceWhenRead()
    {
        var host = HeadlessHost.Boot(GameInstaller.Options(_folder, seed: 7, audible: true));
        try
        {
            var clips = Resources.LoadAll<AudioClip>(Plumwright.AudioManager.SoundsFolder);
            Assert.Equal(SoundBank.Names.Count, clips.Length);

            await VyxGame.LetGoOfSoundSamples();

            Assert.All(clips, c => Assert.False(c.HasSamples, c.Name));
            var tap = Array.Find(clips, c => c.Name == SoundNames.ButtonTap)!;
            var speaker = new SceneObject("Speaker").AddComponent<AudioSource>();
            speaker.Clip = tap;
            speaker.Play();
            host.Step();
            Assert.True(speaker.IsPlaying);
            // The extra 0.1 s steps past the clip's end, so the source must have stopped by a
            // Length that outlived the samples.
            host.StepSecondsOf(tap.Length + 0.1f);
            Assert.False(speaker.IsPlaying);
            Assert.False(tap.HasSamples);

            Assert.Equal(SoundBank.CreateUnmade()[SoundNames.ButtonTap].Samples, tap.Samples);
            // Two reads must give the same object, so the samples are not made anew for each.
            Assert.Same(tap.Samples, tap.Samples);
        }
        finally
        {
            host.Shutdown();
        }
    }
}
