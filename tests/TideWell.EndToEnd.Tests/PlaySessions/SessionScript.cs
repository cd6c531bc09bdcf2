using System.Globalization;
using System.Numerics;
using System.Text;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// An input script written from named steps: each step says what the player does, the script
/// gives it frames in turn, with a pause after it for the game to answer. Controls are pressed at
/// their centres in "Main"'s layout (<see cref="SessionLayout"/>) by object path; a point the
/// layout cannot give (a cell made from the server's data) is named with its reason.
/// </summary>
internal sealed class SessionScript
{
    // Pointer presses last two frames, as a finger's quick tap does.
    private const int PressFrames = 2;

    private readonly StringBuilder _lines = new();
    private int _frame = 1;

    public List<string> Steps { get; } = [];

    /// <summary>The frame after the last step; a run of this many frames plays the whole script.</summary>
    public int Frames => _frame;

    /// <summary>Lets the game run for a while: start-up, a window opening, a reply.</summary>
    public SessionScript Wait(string step, int frames)
    {
        Steps.Add(step);
        _frame += frames;
        return this;
    }

    /// <summary>Presses the control at this object path of "Main", then waits.</summary>
    public SessionScript Press(string step, string path, int waitFrames = 60) => PressAt(step, SessionLayout.Centre(path), waitFrames);

    /// <summary>Presses a point the layout cannot give, then waits.</summary>
    public SessionScript PressAt(string step, Vector2 point, int waitFrames = 60)
    {
        Steps.Add(step);
        Line("move", point);
        Line("down");
        _frame += PressFrames;
        Line("up");
        _frame += waitFrames;
        return this;
    }

    /// <summary>Drags the pointer from one point to another over some frames, then lets go.</summary>
    public SessionScript Drag(string step, Vector2 from, Vector2 to, int frames)
    {
        Steps.Add(step);
        Line("move", from);
        Line("down");
        _lines.Append(CultureInfo.InvariantCulture, $"{_frame} glide {MathF.Round(to.X)} {MathF.Round(to.Y)} {frames}\n");
        _frame += frames + 8;
        Line("up");
        _frame += 10;
        return this;
    }

    /// <summary>Holds a press at a point for a number of frames (on the water it casts, and keeps fishing while held).</summary>
    public SessionScript Hold(string step, Vector2 point, int frames)
    {
        Steps.Add(step);
        Line("move", point);
        Line("down");
        _frame += frames;
        Line("up");
        _frame += 30;
        return this;
    }

    /// <summary>Holds a press at a point, writing the last frame held as a PNG file (the cast while the line is out).</summary>
    public SessionScript Hold(string step, Vector2 point, int frames, string screenshot)
    {
        // The hold's press starts a frame after its move: its last held frame is this far on.
        _lines.Append(CultureInfo.InvariantCulture, $"{_frame + frames + 1} screenshot {screenshot}\n");
        return Hold(step, point, frames);
    }

    /// <summary>Writes the frame the script has reached, once drawn, as a PNG file, and moves a frame on.</summary>
    public SessionScript Screenshot(string file)
    {
        Screenshot("screenshot " + Path.GetFileName(file), file);
        _frame++;
        return this;
    }

    /// <summary>Writes the frame about to be drawn as a PNG file; takes no frame of its own.</summary>
    public SessionScript Screenshot(string step, string path)
    {
        Steps.Add(step);
        _lines.Append(_frame.ToString(CultureInfo.InvariantCulture)).Append(" screenshot ").Append(path).Append('\n');
        return this;
    }

    /// <summary>Types text into the focused field, then waits.</summary>
    public SessionScript Type(string step, string text, int waitFrames = 10)
    {
        Steps.Add(step);
        _lines.Append(_frame.ToString(CultureInfo.InvariantCulture)).Append(" text ").Append(text).Append('\n');
        _frame += 1 + waitFrames;
        return this;
    }

    /// <summary>Writes the script to a file in <paramref name="folder"/> and gives its path.</summary>
    public string WriteTo(string folder)
    {
        var path = Path.Combine(folder, "session.txt");
        File.WriteAllText(path, "# " + string.Join("; ", Steps) + "\n" + _lines);
        return path;
    }

    private void Line(string kind, Vector2? point = null)
    {
        _lines.Append(_frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(kind);
        if (point is { } p) _lines.Append(CultureInfo.InvariantCulture, $" {MathF.Round(p.X)} {MathF.Round(p.Y)}");
        _lines.Append('\n');
        _frame++;
    }
}
