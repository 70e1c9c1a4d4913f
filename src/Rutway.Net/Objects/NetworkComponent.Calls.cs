/*
 * Carries method calls between the two ends. A declaration stores its body in _calls and returns a
 * delegate; invoking that writes the object id, component index, call index and arguments into one
 * frame and sends it. At the far end NetworkObject picks the component, and ReceiveCall picks the
 * body by its index. Both ends must therefore declare the same calls in the same order, and the
 * arguments are read in the order in which they were written.
 */
namespace Rutway.Net.Objects;

// A declaration takes the body that runs at the far end and returns the delegate that sends the call.
// Calls are reliable and ordered, and an owner call arrives after every change made to its object before it.
public abstract partial class NetworkComponent
{
    /// <summary>
    /// A call's position here is its number on the wire, so entries are only appended: the third
    /// declared call is 2.
    /// </summary>
    private readonly List<(CallKind Kind, Action<NetReader> Run)> _calls = [];

    internal void ReceiveCall(NetReader reader)
    {
        var (kind, run) = _calls[reader.ReadIndex(_calls.Count)];
        // A command may run only on the server, the other kinds only away from it: an Owner call
        // that reaches a server compares false with true and throws.
        if ((kind == CallKind.Command) != IsServer)
            throw new MalformedPacketException($"a call of {GetType().Name} came from the wrong end");

        run(reader);
    }

    /// <summary>Declares a call from the owning client to the server. Anybody else's is dropped.</summary>
    protected Action Command(Action body) => Declare(CallKind.Command, body);

    protected Action<T1> Command<T1>(Action<T1> body) => Declare(CallKind.Command, body);

    protected Action<T1, T2> Command<T1, T2>(Action<T1, T2> body) => Declare(CallKind.Command, body);

    protected Action<T1, T2, T3> Command<T1, T2, T3>(Action<T1, T2, T3> body) => Declare(CallKind.Command, body);

    protected Action<T1, T2, T3, T4> Command<T1, T2, T3, T4>(Action<T1, T2, T3, T4> body) => Declare(CallKind.Command, body);

    /// <summary>Declares a call from the server to the owning client.</summary>
    protected Action OwnerCall(Action body) => Declare(CallKind.Owner, body);

    protected Action<T1> OwnerCall<T1>(Action<T1> body) => Declare(CallKind.Owner, body);

    protected Action<T1, T2> OwnerCall<T1, T2>(Action<T1, T2> body) => Declare(CallKind.Owner, body);

    protected Action<T1, T2, T3> OwnerCall<T1, T2, T3>(Action<T1, T2, T3> body) => Declare(CallKind.Owner, body);

    protected Action<T1, T2, T3, T4> OwnerCall<T1, T2, T3, T4>(Action<T1, T2, T3, T4> body) => Declare(CallKind.Owner, body);

    /// <summary>Declares a call from the server to every client but the owner.</summary>
    protected Action ObserverCall(Action body) => Declare(CallKind.Observers, body);

    private Action Declare(CallKind kind, Action body)
    {
        var call = AddCall(kind, body, reader =>
        {
            // Checked first, so that a frame with bytes left over does not run the body.
            reader.ExpectEnd();
            body();
        });
        return () =>
        {
            // Without a receiver the call is dropped quietly, before anything is written.
            if (BeginCall(call) is not { } writer)
                return;

            Identity.SendCall(kind, writer);
        };
    }

    private Action<T1> Declare<T1>(CallKind kind, Action<T1> body)
    {
        var call = AddCall(kind, body, reader =>
        {
            var a = reader.Read<T1>();
            reader.ExpectEnd();
            body(a);
        });
        return a =>
        {
            if (BeginCall(call) is not { } writer)
                return;

            // The writer is the world's shared buffer: no other frame may be begun between
            // BeginCall and SendCall.
            writer.Write(a);
            Identity.SendCall(kind, writer);
        };
    }

    private Action<T1, T2> Declare<T1, T2>(CallKind kind, Action<T1, T2> body)
    {
        var call = AddCall(kind, body, reader =>
        {
            // Tuple elements are evaluated from left to right, which keeps the reads in the order
            // of the writes below.
            var (a, b) = (reader.Read<T1>(), reader.Read<T2>());
            reader.ExpectEnd();
            body(a, b);
        });
        return (a, b) =>
        {
            if (BeginCall(call) is not { } writer)
                return;

            writer.Write(a);
            writer.Write(b);
            Identity.SendCall(kind, writer);
        };
    }

    private Action<T1, T2, T3> Declare<T1, T2, T3>(CallKind kind, Action<T1, T2, T3> body)
    {
        var call = AddCall(kind, body, reader =>
        {
            var (a, b, c) = (reader.Read<T1>(), reader.Read<T2>(), reader.Read<T3>());
            reader.ExpectEnd();
            body(a, b, c);
        });
        return (a, b, c) =>
        {
            if (BeginCall(call) is not { } writer)
                return;

            writer.Write(a);
            writer.Write(b);
            writer.Write(c);
            Identity.SendCall(kind, writer);
        };
    }

    private Action<T1, T2, T3, T4> Declare<T1, T2, T3, T4>(CallKind kind, Action<T1, T2, T3, T4> body)
    {
        var call = AddCall(kind, body, reader =>
        {
            var (a, b, c, d) = (reader.Read<T1>(), reader.Read<T2>(), reader.Read<T3>(), reader.Read<T4>());
            reader.ExpectEnd();
            body(a, b, c, d);
        });
        return (a, b, c, d) =>
        {
            if (BeginCall(call) is not { } writer)
                return;

            writer.Write(a);
            writer.Write(b);
            writer.Write(c);
            writer.Write(d);
            Identity.SendCall(kind, writer);
        };
    }

    private int AddCall(CallKind kind, Delegate body, Action<NetReader> run)
    {
        // The delegate's type brings the argument types into the layout hash: an int and a string
        // argument give different hashes, so a client that declares the call otherwise rejects the
        // spawn.
        AddToLayout(body.GetType());
        _calls.Add((kind, run));
        return _calls.Count - 1;
    }

    /// <summary>Null when there is nobody to call: authority and connections end at moments that a caller cannot foresee.</summary>
    private NetWriter? BeginCall(int call)
    {
        // An owner call needs a connection that holds authority; an observer call needs only a
        // server, even one without clients.
        var hasReceiver = _calls[call].Kind switch
        {
            CallKind.Command => IsOwned,
            CallKind.Owner => OwnerConnection is not null,
            _ => IsServer,
        };
        // Deciding first means that a dropped call leaves the shared buffer and the object's
        // pending changes untouched.
        return hasReceiver ? Identity.BeginCall(Index, call) : null;
    }
}
