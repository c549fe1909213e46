#!/usr/bin/env python3
"""A local picture pack service for the colouring book: /packs names one archive, the sample pack, served beside it.

    python3 tools/ci/pack_service.py [PORT]     (default 8765; then run the game with --coloring-packs http://127.0.0.1:PORT/packs)
"""
import http.server
import json
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
PACK = os.path.join(ROOT, "tests", "fixtures", "coloring-packs", "sample-pack.zip")
PORT = int(sys.argv[1]) if len(sys.argv) > 1 else 8765


class Service(http.server.BaseHTTPRequestHandler):
    def do_GET(self):
        if self.path == "/packs":
            body = json.dumps({"data": {"group1": f"http://127.0.0.1:{PORT}/sample-pack.zip"}}).encode()
            kind = "application/json"
        elif self.path == "/sample-pack.zip":
            with open(PACK, "rb") as f:
                body = f.read()
            kind = "application/zip"
        else:
            self.send_error(404)
            return
        self.send_response(200)
        self.send_header("Content-Type", kind)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)


if __name__ == "__main__":
    http.server.ThreadingHTTPServer(("127.0.0.1", PORT), Service).serve_forever()
