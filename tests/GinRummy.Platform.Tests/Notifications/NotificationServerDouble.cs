/*
 * Plays the desktop's notification daemon so that a test can see what a client really sends over
 * D-Bus. StartAsync connects, registers the object as a handler and claims the bus name; requests
 * to its path then arrive in HandleMethodAsync. Arguments are put in blocking collections, so a
 * test can wait for a call that arrives on another thread. EmitClick uses the same connection for
 * the opposite direction, and Dispose closes it, after which the object can no longer be used.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace GinRummy.Platform.Tests.Notifications;

/// <summary>
/// A notification server of the test's own on a bus: it owns org.freedesktop.Notifications, records every Notify
/// call's arguments, answers with increasing ids and records CloseNotification calls.
/// </summary>
public sealed class NotificationServerDouble : IPathMethodHandler, IDisposable
{
    public sealed record NotifyCall(string AppName, uint ReplacesId, string AppIcon, string Summary, string Body,
        string[] Actions, Dictionary<string, VariantValue> Hints, int ExpireTimeout);

    private readonly DBusConnection connection;
    /// <summary>
    /// Raised after use: the first Notify is answered with 41, the second with 42.
    /// </summary>
    private uint nextId = 41;

    public readonly BlockingCollection<NotifyCall> Calls = new();
    public readonly BlockingCollection<uint> Closed = new();

    private NotificationServerDouble(DBusConnection connection) => this.connection = connection;

    public static async Task<NotificationServerDouble> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new NotificationServerDouble(connection);
        // The handler goes in before the name is requested, so a client that finds the name owned
        // also finds something to answer it.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return server;
    }

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications") { context.ReplyUnknownMethodError(); return default; }
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                var reader = request.GetBodyReader();
                // C# evaluates arguments from left to right, which keeps these reads in the order
                // of the message body. Reordering the record's parameters means checking the reads
                // against the wire order too.
                var call = new NotifyCall(reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(),
                    reader.ReadString(), reader.ReadArrayOfString(), reader.ReadDictionaryOfStringToVariantValue(), reader.ReadInt32());
                var id = nextId++;
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                }
                // Recorded after the reply is handed over, so a test that takes the call from the
                // collection knows its answer is already on the way.
                Calls.Add(call);
                break;
            }
            case "CloseNotification":
            {
                var reader = request.GetBodyReader();
                Closed.Add(reader.ReadUInt32());
                // CloseNotification returns no values, so the reply has no signature and an empty
                // body.
                using var writer = context.CreateReplyWriter(null!);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return default;
    }

    /// <summary>Sends the signal a server sends when the player clicks a notification's body.</summary>
    public void EmitClick(uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteSignalHeader(null, Path, "org.freedesktop.Notifications", "ActionInvoked", "us");
        writer.WriteUInt32(id);
        writer.WriteString("default");
        connection.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose() => connection.Dispose();
}
