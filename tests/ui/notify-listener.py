#!/usr/bin/python3
# A desktop notification server of the test's own: owns org.freedesktop.Notifications on the session bus,
# answers Notify with increasing ids and appends each call as one JSON line to the file given as the first argument.
# Prints "ready" once it owns the name. With "click" as the second argument it also clicks (signals the "default"
# action of) every notification on channel "_channel_10" 1.5 s after it was shown, as a player would.
import json
import sys

import dbus
import dbus.mainloop.glib
import dbus.service
from gi.repository import GLib

NAME = "org.freedesktop.Notifications"


class Server(dbus.service.Object):
    def __init__(self, bus, out, click):
        super().__init__(bus, "/org/freedesktop/Notifications")
        self.out = out
        self.click = click
        self.next_id = 1

    @dbus.service.method(NAME, in_signature="susssasa{sv}i", out_signature="u")
    def Notify(self, app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout):
        nid = self.next_id
        self.next_id += 1
        record = {
            "id": nid, "app_name": str(app_name), "app_icon": str(app_icon), "summary": str(summary), "body": str(body),
            "actions": [str(a) for a in actions], "hints": {str(k): str(v) for k, v in hints.items()},
            "expire_timeout": int(expire_timeout),
        }
        with open(self.out, "a", encoding="utf-8") as f:
            f.write(json.dumps(record, ensure_ascii=False) + "\n")
        if self.click and record["hints"].get("x-corvantis-channel") == "_channel_10" and "default" in record["actions"]:
            GLib.timeout_add(1500, self.clicked, nid)
        return nid

    def clicked(self, nid):
        self.ActionInvoked(dbus.UInt32(nid), "default")
        return False

    @dbus.service.signal(NAME, signature="us")
    def ActionInvoked(self, nid, action_key):
        pass

    @dbus.service.method(NAME, in_signature="u", out_signature="")
    def CloseNotification(self, nid):
        pass

    @dbus.service.method(NAME, in_signature="", out_signature="as")
    def GetCapabilities(self):
        return ["body", "body-markup"]

    @dbus.service.method(NAME, in_signature="", out_signature="ssss")
    def GetServerInformation(self):
        return ("test-listener", "corvantis-tests", "1", "1.2")


def main():
    dbus.mainloop.glib.DBusGMainLoop(set_as_default=True)
    bus = dbus.SessionBus()
    name = dbus.service.BusName(NAME, bus, do_not_queue=True)
    Server(bus, sys.argv[1], len(sys.argv) > 2 and sys.argv[2] == "click")
    print("ready", flush=True)
    GLib.MainLoop().run()


if __name__ == "__main__":
    main()
