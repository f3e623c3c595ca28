#!/usr/bin/env python3
"""A local stand-in for the time service: answers every GET of /api/time/current/zone with the UTC time kept in
the file given as the first argument ({"dateTime": "<the file's text>"}), so a test can change the served time
between launches. Prints the port it listens on (on 127.0.0.1, chosen by the system), then serves until killed."""
import http.server, json, sys

TIME_FILE = sys.argv[1]

class Handler(http.server.BaseHTTPRequestHandler):
    def do_GET(self):
        if not self.path.startswith("/api/time/current/zone"):
            self.send_response(404); self.end_headers(); return
        with open(TIME_FILE) as f:
            body = json.dumps({"dateTime": f.read().strip(), "timeZone": "UTC"}).encode()
        self.send_response(200)
        self.send_header("Content-Type", "application/json")
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def log_message(self, fmt, *args):
        sys.stderr.write("time-server: " + (fmt % args) + "\n")

server = http.server.HTTPServer(("127.0.0.1", 0), Handler)
print(server.server_address[1], flush=True)
server.serve_forever()
