using TOOLS;

namespace Game;

/// <summary>The bot's gestures: the answer to the popup on top, and the planned gesture on the field.</summary>
public sealed partial class PlayingBot
{
    private void AnswerPopup(BaseUIForm form, double now)
    {
        // A form kept and shown again is the same object at a new opening: the bot sees it anew, as a person does.
        if (form != topForm || form.Opening != topOpening)
        {
            topForm = form;
            topOpening = form.Opening;
            topSince = now;
            nextLook = now + ReadSeconds;
            return;
        }

        // A shop, vault or task list counts its answers over the whole visit, the tips and dialogs over it included.
        if (form is Shop or Storage or Task && !IsVisited(form))
        {
            visitedForm = form;
            visitedOpening = form.Opening;
            answersThisVisit = 0;
        }

        bool selling = hasPending && pending.Kind == BotPlanKind.Sell;
        BotReply reply = BotForms.Answer(form, Mode, now - topSince, selling, IsVisited(form) ? answersThisVisit : 0);
        answersThisVisit += IsVisited(form) ? 1 : 0;
        if (reply.IsScroll)
        {
            finger.Scroll(reply.ScrollFrom, reply.ScrollTo);
            settleSeconds = TapSettleSeconds;
            return;
        }

        if (reply.Tap is null)
        {
            nextLook = now + IdleSeconds;
            return;
        }

        finger.Tap(BotFinger.ScreenOf(reply.Tap));
        settleSeconds = TapSettleSeconds;
        Stats.PopupsAnswered++;
        if (reply.Kind == BotAnswer.CloseVideo)
        {
            Stats.VideosWatched++;
        }
    }

    private bool IsVisited(BaseUIForm form) => form == visitedForm && form.Opening == visitedOpening;

    private void Make(in BotPlan plan)
    {
        if (plan.IsDrag)
        {
            finger.Drag(plan.From, plan.To);
            settleSeconds = DragSettleSeconds;
        }
        else
        {
            finger.Tap(plan.From);
            settleSeconds = TapSettleSeconds;
        }

        pending = plan;
        hasPending = true;
    }
}
