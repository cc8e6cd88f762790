using System.Globalization;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.devtools;

/// <summary>
/// Development aid: numbered screenshots and frame sequences of the running game, on released keys.
/// F takes a picture (read in the frame and in every physics step, so a release in a frame with a
/// physics step takes two); I starts and O stops a sequence at <see cref="VideoRecordingFPS"/> pictures
/// per second of game time; P freezes and releases game time. The counter lives under "ImageName" so
/// numbering goes on across runs. The object carrying it is only active in development runs, so a
/// player's keys never freeze the game or fill the disk.
/// </summary>
public sealed class ScreenShotScript : Behaviour
{
    public string ImagePrefix = "Image ";
    public int imageName;
    public int resolutionX = 2;
    public float CurrentTime;
    public bool TakingScreenShots;
    public float VideoRecordingFPS = 12f;
    public bool StartRecording;
    public bool inScreenShot;
    public bool paused;

    // The prefix is sanitised once per value bound, not once per picture of a sequence.

    public void TakeScreenShot()
    {
        inScreenShot = true;
        Log.Write("Taking Screen Shot");
        imageName++;
        Prefs.SetInt(PrefKeys.ImageName, imageName);
        Log.Write("Capturing Screen Shot");
        Runtime.Host.CaptureScreen(FileName(imageName), resolutionX);
        Log.Write("Done Screen Shot Capture");
    }

    protected override void Start() => imageName = Prefs.GetCounter(PrefKeys.ImageName);

    protected override void FixedUpdate()
    {
        var input = Runtime.Input;
        if (input.GetKeyUp(Key.F))
        {
            TakeScreenShot();
        }
        if (input.GetKeyUp(Key.I))
        {
            StartRecording = true;
        }
        if (input.GetKeyUp(Key.O))
        {
            StartRecording = false;
            CancelInvoke(nameof(TakeScreenShot));
        }
        if (!StartRecording)
        {
            TakingScreenShots = false;
            Time.TimeScale = 1f;
        }
        else
        {
            TakingScreenShots = true;
        }
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyUp(Key.F))
        {
            TakeScreenShot();
        }
        if (input.GetKeyUp(Key.P))
        {
            TogglePause();
        }
        if (TakingScreenShots)
        {
            CurrentTime += Time.DeltaTime;
            Log.Write("Current time " + CurrentTime.ToString(CultureInfo.InvariantCulture));
            if (CurrentTime > 1f / VideoRecordingFPS)
            {
                // Game time stands still for the capture and is released on the frame after it, so the
                // pictures are evenly spaced in game time whatever the real frame rate.
                CurrentTime = 0f;
                Time.TimeScale = 0f;
                Invoke(nameof(TakeScreenShot), 0f);
            }
        }
        if (inScreenShot)
        {
            Log.Write("Out of Screen Shot");
            inScreenShot = false;
            Time.TimeScale = 1f;
        }
    }

    private void TogglePause()
    {
        if (!paused)
        {
            Log.Write("Pause");
            paused = true;
            Time.TimeScale = 0f;
        }
        else
        {
            paused = false;
            Time.TimeScale = 1f;
            Log.Write("Resume");
        }
    }

    // The host writes the name inside the player's screenshots folder; a bound prefix must not be able
    // to point anywhere else, so the whole name goes through the host's own sanitiser.
    private string FileName(int number) => ScreenshotNames.Sanitize(ImagePrefix + number.ToString(CultureInfo.InvariantCulture) + ".png");
}
