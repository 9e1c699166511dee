using TOOLS;

namespace Game;

/// <summary>The bot's gestures: the answer to the popup on top, and the planned gesture on the field.</summary>
public sealed partial class PlayingBot
{
    private void AnswerPopup(BaseUIForm form, double now)
    {
        if (form != topForm)
        {
            topForm = form;
            topSince = now;
            nextLook = now + ReadSeconds;
            return;
        }

        // A shop, vault or task list counts its answers over the whole visit, the tips and dialogs over it included.
        if (form is Shop or Storage or Task && form != visitedForm)
        {
            visitedForm = form;
            answersThisVisit = 0;
        }

        bool selling = hasPending && pending.Kind == BotPlanKind.Sell;
        BotReply reply = BotForms.Answer(form, Mode, now - topSince, selling, form == visitedForm ? answersThisVisit : 0);
        answersThisVisit += form == visitedForm ? 1 : 0;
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
