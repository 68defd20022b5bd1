/*
 * Keeps the push notification controller in the calling engine's registry, null until one is set.
 */
using Graveswell.Services;

namespace Graveswell.Core;

public sealed partial class Master
{
    public static PushNotificationController? PushNotification
    {
        get => Registered<PushNotificationController>();
        set => SetRegistered(value);
    }
}
