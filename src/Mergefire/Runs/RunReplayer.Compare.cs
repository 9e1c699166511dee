/*
 * Holds the replay against the recording. Heard matches each ad event, in order, with the next
 * queued line, and Compare checks the event log and record at a checkpoint. Both report through
 * Diverge; once Divergence is set no further comparison is made, so the first difference stays.
 * Attach must run first, as it sets the world and event log.
 */
using System.Globalization;
using Engine.Recording;

namespace Game;

public sealed partial class RunReplayer
{
    // An ad event of the replay against the next one the recording holds: same frame, same event.
    private void Heard(string format, string what, long value)
    {
        // Noted even after a divergence, and before matching, as ad events count towards the hash
        // Compare checks.
        events!.Note(format, what, value);
        if (Divergence is not null)
        {
            return;
        }

        long frame = world!.Time.FrameCount;
        string seen = $"{format} {what} {value.ToString(CultureInfo.InvariantCulture)} at frame {frame.ToString(CultureInfo.InvariantCulture)}";
        if (!ads.TryDequeue(out TapeLine? expected))
        {
            Diverge(frame, $"the ad network sent {seen}, which the recording does not have");
            return;
        }

        if (expected.Long(0) != frame || expected.Fields[1] != format || expected.Fields[2] != what || expected.Long(3) != value)
        {
            Diverge(frame, $"the ad network sent {seen}; the recording has {string.Join(' ', expected.Fields.Skip(1))} at frame {expected.Fields[0]}");
        }
    }

    private void Compare(TapeLine check, long frame)
    {
        long count = check.Long(1, 0);
        // The recorder wrote the unsigned hashes as signed numbers; the cast restores the same
        // bits, so -1 becomes 18446744073709551615.
        ulong hash = unchecked((ulong)check.Long(2));
        ulong record = unchecked((ulong)check.Long(3));
        if (events!.Count != count || events.Hash != hash)
        {
            Diverge(frame, $"the game events differ ({events.Count.ToString(CultureInfo.InvariantCulture)} heard, {count.ToString(CultureInfo.InvariantCulture)} recorded)");
        }
        else if (events.RecordHash(GameManager.Existing?.GD) != record)
        {
            Diverge(frame, "the record differs");
        }
    }

    private void Diverge(long frame, string what)
    {
        // FrameEnded advances checkedFrames only after Compare returns, so this is still the last
        // matching checkpoint, or 0 before one.
        string since = checkedFrames.ToString(CultureInfo.InvariantCulture);
        Divergence = $"at frame {frame.ToString(CultureInfo.InvariantCulture)} (in step with the recording to frame {since}): {what}";
        world!.Log.Error("Replay: " + Divergence + ".");
    }
}
