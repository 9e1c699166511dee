using System.Text;

namespace Engine.Recording;

/// <summary>
/// A run recording read back: its lines in order, the ones that belong to a frame by frame number. The file is
/// outside input, so every line is checked against the kinds its reader knows (a tag, whether it carries a frame,
/// how many fields) and frames never go backwards; the first line that breaks a rule stops the reading with a
/// <see cref="TapeException"/> naming it.
/// </summary>
public sealed class Tape
{
    /// <summary>The longest line read (a save file in base64 fits many times over).</summary>
    public const int MaxLineLength = 16 * 1024 * 1024;

    private readonly List<TapeLine> lines;

    private Tape(List<TapeLine> lines, long lastFrame, bool cutShort)
    {
        this.lines = lines;
        LastFrame = lastFrame;
        CutShort = cutShort;
    }

    /// <summary>Every line, in file order.</summary>
    public IReadOnlyList<TapeLine> Lines => lines;

    /// <summary>The highest frame any line belongs to (0 when none does).</summary>
    public long LastFrame { get; }

    /// <summary>
    /// True when the file ended inside a line, as the recording of a run that was killed ends: that last piece was
    /// never a whole line, so it is left out rather than read as a bad one.
    /// </summary>
    public bool CutShort { get; }

    /// <summary>Reads and checks a recording file.</summary>
    public static Tape Read(string path, TapeFormat format)
    {
        try
        {
            using var reader = new StreamReader(path, new UTF8Encoding(false, true), false, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read });
            return Read(reader, format);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TapeException(0, $"it cannot be read ({e.Message})");
        }
        catch (DecoderFallbackException)
        {
            throw new TapeException(0, "it is not UTF-8 text");
        }
    }

    /// <summary>Reads and checks a recording from text.</summary>
    public static Tape Read(TextReader reader, TapeFormat format)
    {
        var lines = new List<TapeLine>();
        long lastFrame = 0;
        int number = 0;
        var text = new StringBuilder();
        bool cutShort = false;
        while (ReadLine(reader, text, number + 1, out bool ended))
        {
            number++;
            if (!ended)
            {
                cutShort = true;
                break;
            }

            string line = text.ToString();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            TapeLine parsed = Parse(number, line, format);
            if (format.IsFramed(parsed.Kind))
            {
                long frame = parsed.Long(0, 1);
                if (frame < lastFrame)
                {
                    throw parsed.Bad($"frame {frame} comes after frame {lastFrame}");
                }

                lastFrame = frame;
            }
            else if (lastFrame > 0)
            {
                throw parsed.Bad($"'{parsed.Kind}' belongs before the first frame");
            }

            lines.Add(parsed);
        }

        return new Tape(lines, lastFrame, cutShort);
    }

    /// <summary>The lines before the first frame, that say how the run started.</summary>
    public IEnumerable<TapeLine> Header(TapeFormat format) => lines.TakeWhile(l => !format.IsFramed(l.Kind));

    private static TapeLine Parse(int number, string line, TapeFormat format)
    {
        string[] words = line.Split(' ');
        foreach (string word in words)
        {
            if (!TapeLine.IsWord(word))
            {
                throw new TapeException(number, "words must be separated by single spaces, without tabs or control characters");
            }
        }

        var parsed = new TapeLine(number, words[0], words[1..]);
        if (!format.Knows(parsed.Kind, out int fields))
        {
            throw parsed.Bad($"'{Shorten(parsed.Kind)}' is not a kind of line this game records");
        }

        if (fields >= 0)
        {
            parsed.Expect(fields);
        }

        return parsed;
    }

    private static string Shorten(string word) => word.Length <= 24 ? word : word[..24] + "...";

    // A line by hand, so one endless line cannot fill the memory before it is found too long.
    private static bool ReadLine(TextReader reader, StringBuilder text, int number, out bool ended)
    {
        text.Clear();
        int c = reader.Read();
        ended = false;
        if (c < 0)
        {
            return false;
        }

        while (c >= 0 && c != '\n')
        {
            if (text.Length >= MaxLineLength)
            {
                throw new TapeException(number, $"it is longer than {MaxLineLength} characters");
            }

            text.Append((char)c);
            c = reader.Read();
        }

        ended = c == '\n';

        if (text.Length > 0 && text[^1] == '\r')
        {
            text.Length--;
        }

        return true;
    }
}
