/*
 * Times chat scrolling at two history lengths and reports the pair as one figure. Each FrameMs
 * call builds its own runner, scratch folder, manager and chat, shows the pane, then steps one
 * frame per scroll offset. The client services are installed before the manager is made, and the
 * chat is registered with the manager before the pane is given its id.
 */
using System.Diagnostics;
using System.Numerics;
using Korvane.Chat;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Bench;

/// <summary>
/// Frames of the mail's message pane scrolling back and forth through a chat of 20,000 messages of one to six lines,
/// against a chat of 50: only the rows in view are made and measured, so the history's length should not show.
/// </summary>
internal sealed class ChatBench : IBench
{
    public string Name => "chat";

    private const string Words =
        "the caravan from Ashford reached the market before the rain and the grain was sold at noon";

    public Figure Run()
    {
        var (ours, baseline) = Sample.InTurn(5, () => FrameMs(20_000), () => FrameMs(50));
        // The figure holds while the ratio of medians is at most 1.2: 0.55 ms against 0.50 ms is
        // 1.1 and passes.
        return new Figure(Name, ours, baseline, "ms", 1.2);
    }

    private static double FrameMs(int count)
    {
        var folder = Directory.CreateTempSubdirectory("korvane-chat-bench-").FullName;
        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        try
        {
            BenchHost.Install(run, folder);
            var manager = new ChatManager();
            run.Runtime.Screen.Add(new Element("managers").With(manager));
            var chat = new ChatManager.Chat
            {
                id = 1,
                chatType = ChatManager.ChatType.personal,
                name = "Ada",
            };
            var start = new DateTime(2026, 1, 1, 8, 0, 0);
            // The text is repeated i % 6 + 1 times, so message 1 has two copies, message 5 has six
            // and message 6 has one.
            for (var i = 1; i <= count; i++)
                chat.messages.Add(
                    new ChatManager.ChatMessage
                    {
                        chatId = 1,
                        id = i,
                        senderId = 7,
                        senderName = "Ada",
                        dateTime = start.AddMinutes(i),
                        message = string.Join(' ', Enumerable.Repeat(Words, i % 6 + 1)),
                    }
                );
            // Ids start at 1, so the count is also the newest message's id.
            chat.lastSeen = chat.lastMessage = count;
            manager.activeChats[1] = chat;
            var kit = new UIKit(new Theme(Platforms.Desktop));
            var pane = ChatControl.Template(kit);
            run.Runtime.Screen.Add(
                pane.Place(Anchors.TopLeft, new Vector2(40, 40), new Vector2(700, 640))
            );
            run.Step();
            var control = pane.Get<ChatControl>()!;
            control.ChatId = 1;
            // These frames run before MaxOffset is read below, since the scroll path is worked out
            // from the chat's end.
            run.Step(3);
            var view = control.scrollView;
            // The same path in both, near the newest messages and inside what fifty of them can scroll.
            var end = view.MaxOffset.Y;
            var offsets = new float[240];
            // Swings between end - 2200 and end - 200, moving at most about 150 units a frame; a
            // full cycle takes about 42 frames.
            for (var i = 0; i < offsets.Length; i++)
                offsets[i] = end - 1200 - 1000 * MathF.Sin(i * 0.15f);
            void Pass()
            {
                foreach (var y in offsets)
                {
                    view.SetOffsetSilently(new Vector2(0, y));
                    run.Step();
                }
            }
            // An untimed pass over the same offsets absorbs first-run costs such as compilation,
            // so the second pass times steadier frames.
            Pass();
            var started = Stopwatch.GetTimestamp();
            Pass();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds / offsets.Length;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
