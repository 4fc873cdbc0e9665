namespace VideoPoker.Engine.Platform;

/// <summary>
/// An offerwall SDK. The game only connects it with its SDK key; offers, placements and their tracking are the
/// SDK's own business once it is connected.
/// </summary>
public interface IOfferwall
{
    /// <summary>True once a connection has been made; it stays made for the rest of the run.</summary>
    bool IsConnected { get; }

    /// <summary>Connects with the SDK key. A call while connected does nothing; a refused key leaves it unconnected.</summary>
    void Connect(string sdkKey);
}

/// <summary>A platform without an offerwall: nothing ever connects.</summary>
public sealed class NoOfferwall : IOfferwall
{
    public bool IsConnected => false;
    public void Connect(string sdkKey) { }
}
